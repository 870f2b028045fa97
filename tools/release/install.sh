#!/bin/sh
# Installs Tavilo for this user, under ~/.local as the XDG rules place things: the app in
# ~/.local/share/tavilo/app, its launcher entry in ~/.local/share/applications, its icon in
# ~/.local/share/icons/hicolor/256x256/apps, and the command "tavilo" in ~/.local/bin.
# Run it from the unpacked folder: ./install.sh   (installing again replaces the installed app)
set -eu

here=$(CDPATH='' cd -- "$(dirname -- "$0")" && pwd)
if [ ! -x "$here/Tavilo" ] || [ ! -d "$here/content" ]; then
    echo "install.sh: run it from the unpacked Tavilo folder (Tavilo and content/ are not beside it)" >&2
    exit 1
fi

# XDG: a relative value is ignored.
data=${XDG_DATA_HOME:-}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac
app=$data/tavilo/app
bin=$HOME/.local/bin
icons=$data/icons/hicolor

# A whole copy first, then swapped in: a copy that fails half way leaves the installed app as it was.
mkdir -p "$data/tavilo"
rm -rf "$app.new" "$app.old"
cp -R "$here/." "$app.new"
if [ -d "$app" ]; then mv "$app" "$app.old"; fi
mv "$app.new" "$app"
rm -rf "$app.old"

# The launcher entry runs the installed executable by its full path, quoted and escaped as desktop
# entries require, so it starts whether or not ~/.local/bin is on the desktop session's PATH.
exec_line=$(printf '%s' "$app/Tavilo" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
mkdir -p "$data/applications" "$icons/256x256/apps" "$bin"
EXEC_LINE="Exec=\"$exec_line\"" awk '/^Exec=/ { print ENVIRON["EXEC_LINE"]; next } { print }' \
    "$here/tavilo.desktop" >"$data/applications/tavilo.desktop"
cp "$here/content/Icon/Tavilo.png" "$icons/256x256/apps/tavilo.png"
ln -sfn "$app/Tavilo" "$bin/tavilo"

# Desktops watch these folders. An icon cache of the user's own is trusted over the folder, so one
# that is there already is brought up to date (none is made: it would hide icons installed later).
if [ -f "$icons/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$icons" || true; fi

echo "Tavilo is installed in $app."
echo "Start it from your applications menu, or with the command: tavilo"
case ":${PATH:-}:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH yet; it is after you log in again on most systems, or run $bin/tavilo.)" ;; esac
echo "To remove it: $app/uninstall.sh"
