#!/usr/bin/env bash
# Builds Canvas & Coin for players who do not have the .NET SDK: one self-contained build per platform,
# each packed with a short read-me into dist/ (or the folder given with --out).
#
#   bash tools/publish.sh                      # linux-x64, win-x64 and osx-arm64
#   bash tools/publish.sh linux-x64            # only the ones named
#   bash tools/publish.sh --out ../builds linux-x64
#
# The program is a single file; the native libraries it loads (raylib, Skia) ride inside it and are
# unpacked on first start. The game's content (fonts, levels, texts, sounds, icon) lies beside it in
# content/, where the game reads it. The Linux build also carries a .desktop file, the 256 px icon and
# a script that adds both to the desktop's menu. Linux and macOS builds are .tar.gz (which keeps the
# program executable), the Windows build a .zip.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$repo/dist"
rids=()
while (($#)); do
    case "$1" in
        --out) out="$(mkdir -p "$2" && cd "$2" && pwd)"; shift 2 ;;
        linux-x64|win-x64|osx-arm64) rids+=("$1"); shift ;;
        *) echo "publish.sh: unknown argument '$1' (platforms: linux-x64 win-x64 osx-arm64; --out DIR)" >&2; exit 2 ;;
    esac
done
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-arm64)

version="$(git -C "$repo" describe --tags --always --dirty 2>/dev/null || echo dev)"
extras="$repo/tools/publish"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

for rid in "${rids[@]}"; do
    name="canvas-and-coin-$version-$rid"
    stage="$work/$name"
    echo "== $rid"
    # On Windows a game opens no console beside its window (the log goes to its file as everywhere).
    subsystem=()
    [[ $rid == win-* ]] && subsystem=(-p:WindowsGui=true)
    dotnet publish "$repo/src/App" -c Release -r "$rid" --self-contained true -nologo -v quiet \
        -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true \
        -p:DebugType=none -p:GenerateDocumentationFile=false "${subsystem[@]}" -o "$stage"
    # Native debug symbols some packages ship beside their library are of no use to a player.
    find "$stage" -maxdepth 1 -name '*.pdb' -delete
    cp "$extras/README.txt" "$stage/README.txt"
    if [[ $rid == linux-* ]]; then
        cp "$extras/canvas-and-coin.desktop" "$extras/install-desktop-entry.sh" "$stage/"
        cp "$repo/src/Game/content/icon/canvas-and-coin.png" "$stage/canvas-and-coin.png"
        chmod +x "$stage/install-desktop-entry.sh"
    fi
    if [[ $rid == win-* ]]; then
        archive="$out/$name.zip"
        rm -f "$archive"
        (cd "$work" && python3 -m zipfile -c "$archive" "$name")
    else
        chmod +x "$stage/CanvasCoin"
        archive="$out/$name.tar.gz"
        tar -C "$work" -czf "$archive" "$name"
    fi
    echo "$archive ($(du -h "$archive" | cut -f1))"
done
