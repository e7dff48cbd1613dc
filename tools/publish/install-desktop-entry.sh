#!/bin/sh
# Adds Canvas & Coin to the desktop's application menu for this user, pointing at this folder.
# Run it again after moving the folder; delete the two files it names to take the entry away.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/canvas-and-coin.png" "$icons/canvas-and-coin.png"
# Exec needs the full path, quoted as the desktop format wants: inside the quotes \ " ` and $ take a
# backslash, every backslash is then written twice (the format's string escape), and % is written %%.
program="$(printf '%s' "$here/CanvasCoin" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')"
while IFS= read -r line || [ -n "$line" ]; do
    case "$line" in
        Exec=*) printf 'Exec="%s"\n' "$program" ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/canvas-and-coin.desktop" > "$apps/canvas-and-coin.desktop"
echo "added $apps/canvas-and-coin.desktop and $icons/canvas-and-coin.png"
