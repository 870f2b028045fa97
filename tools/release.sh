#!/usr/bin/env bash
# Makes the release: a self-contained linux-x64 folder, tavilo-VERSION-linux-x64, and its .tar.gz. The
# folder holds the executable with the .NET runtime beside it (nothing else to install), content/,
# appsettings.json, the launcher entry tavilo.desktop, install.sh and uninstall.sh.
# Usage: tools/release.sh [OUTPUT_DIR]   (default: artifacts/release; prints the archive's path)
set -euo pipefail
cd "$(dirname "$0")/.."

out=$(realpath -m "${1:-artifacts/release}")
version=$(dotnet msbuild src/Tavilo/Tavilo.csproj -getProperty:Version -nologo)
name=tavilo-$version-linux-x64
folder=$out/$name
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
rm -rf "$folder" "$folder.tar.gz"
mkdir -p "$out"

# Built in a folder of its own (--artifacts-path), so the working tree's bin/ and obj/ stay as a
# developer's build left them. Not trimmed: the platform calls methods by name (delayed calls,
# routines, update hooks) and reads content records with System.Text.Json's reflection, and
# trimming would remove what only those reach.
dotnet publish src/Tavilo/Tavilo.csproj -c Release -r linux-x64 --self-contained true -p:PublishTrimmed=false \
    --artifacts-path "$work/build" -o "$folder" --nologo -v quiet -nodeReuse:false --disable-build-servers

cp tools/release/tavilo.desktop tools/release/install.sh tools/release/uninstall.sh "$folder/"
chmod 755 "$folder/Tavilo" "$folder/install.sh" "$folder/uninstall.sh"

# The same sources give the same archive: names sorted, no owners, one time stamp (the last commit's).
stamp=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date +%s)}
tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" -C "$out" -cf - "$name" | gzip -n -9 >"$folder.tar.gz"
echo "$folder.tar.gz"
