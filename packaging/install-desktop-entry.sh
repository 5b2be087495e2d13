#!/bin/sh
# Puts Wordbound into the desktop's application menu for this user, pointing at this folder.
set -eu
dir=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed "s|@DIR@|$dir|g" "$dir/wordbound.desktop" > "$apps/wordbound.desktop"
chmod +x "$apps/wordbound.desktop"
echo "Wordbound is in the application menu now ($apps/wordbound.desktop)."
