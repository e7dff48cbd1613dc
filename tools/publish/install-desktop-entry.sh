#!/bin/sh
# Adds Canvas & Coin to the desktop's application menu for this user, pointing at this folder.
# Run it again after moving the folder; delete the two files it names to take the entry away.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/canvas-and-coin.png" "$icons/canvas-and-coin.png"
# Exec needs the full path; the folder may hold spaces, so it is quoted as the desktop format wants.
sed "s|^Exec=.*|Exec=\"$here/CanvasCoin\"|" "$here/canvas-and-coin.desktop" > "$apps/canvas-and-coin.desktop"
echo "added $apps/canvas-and-coin.desktop and $icons/canvas-and-coin.png"
