#!/bin/sh
# Removes what install.sh put under ~/.local: the app, its launcher entry, its icon and the "tavilo"
# command. The settings and the log are kept (the message says where), so a reinstall carries on.
set -eu

# XDG: a relative value is ignored.
data=${XDG_DATA_HOME:-}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac
config=${XDG_CONFIG_HOME:-}
case $config in /*) ;; *) config=$HOME/.config ;; esac
state=${XDG_STATE_HOME:-}
case $state in /*) ;; *) state=$HOME/.local/state ;; esac
app=$data/tavilo/app
bin=$HOME/.local/bin
icons=$data/icons/hicolor

# Only the command that points at this app: another program's "tavilo" is left alone.
if [ -L "$bin/tavilo" ] && [ "$(readlink "$bin/tavilo")" = "$app/Tavilo" ]; then rm "$bin/tavilo"; fi
rm -f "$data/applications/tavilo.desktop" "$icons/256x256/apps/tavilo.png"
rm -rf "$app"
rmdir "$data/tavilo" 2>/dev/null || true
if [ -f "$icons/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$icons" || true; fi

echo "Tavilo is removed."
echo "Its settings ($config/tavilo) and log ($state/tavilo) are kept; delete those folders to remove them too."
