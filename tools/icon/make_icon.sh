#!/usr/bin/env bash
# Remakes the game's icon, src/Game/content/icon/canvas-and-coin.png (256 × 256), from the game's own
# art: the sunset painting on the title's wall, photographed in a real window on a virtual X server.
# Needs the Debian packages xvfb, xdotool and imagemagick, and the .NET SDK.
#
# The crop is the painting's frame on the 1920 × 1080 title: centre (330, 580) from the bottom left,
# 380 × 480 (MenuDecor); the portrait frame is centred on a transparent square.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="$repo/src/Game/content/icon/canvas-and-coin.png"
display="${ICON_DISPLAY:-:97}"

for tool in Xvfb xdotool import convert; do
    command -v "$tool" >/dev/null || { echo "make_icon.sh: $tool is missing (apt-get install xvfb xdotool imagemagick)" >&2; exit 1; }
done

work="$(mktemp -d)"
Xvfb "$display" -screen 0 1920x1080x24 >/dev/null 2>&1 &
xvfb=$!
game=""
cleanup() {
    [[ -n "$game" ]] && kill "$game" 2>/dev/null || true
    kill "$xvfb" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

export DISPLAY="$display"
dotnet build "$repo/src/App" -c Release -v quiet -nologo >/dev/null
dotnet run --project "$repo/src/App" -c Release --no-build -- --data-dir "$work/data" --offline --frames 3000 >/dev/null 2>&1 &
game=$!
window="$(timeout 60 xdotool search --sync --name 'Canvas & Coin' | head -1)"
xdotool key --window "$window" F11
sleep 4
import -window root "$work/title.png"
mkdir -p "$(dirname "$out")"
convert "$work/title.png" -crop 380x481+141+260 +repage -resize 256x256 \
    -background none -gravity center -extent 256x256 -strip "$out"
echo "$out"
