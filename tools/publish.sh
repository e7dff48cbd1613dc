#!/usr/bin/env bash
# Builds Canvas & Coin for players who do not have the .NET SDK: one self-contained build per platform,
# each packed with a short read-me into dist/ (or the folder given with --out), named by the version
# the project sets (Directory.Build.props).
#
#   bash tools/publish.sh                      # linux-x64, win-x64, osx-arm64 and osx-x64
#   bash tools/publish.sh linux-x64            # only the ones named
#   bash tools/publish.sh --out ../builds linux-x64
#
# The program is a single file compiled ahead of time (ReadyToRun); the native libraries it loads
# (raylib, Skia, SQLite) lie beside it, so nothing is unpacked at start. The game's content (fonts,
# levels, texts, sounds, icon) lies beside it in content/. The Linux build also carries a .desktop
# file, the 256 px icon and a script that adds both to the desktop's menu. The macOS builds are an app
# bundle, "Canvas & Coin.app": the program and its libraries in Contents/MacOS, the content and the
# icon in Contents/Resources, and an Info.plist naming the lowest macOS the libraries allow. Linux and
# macOS builds are .tar.gz (which keeps the program executable), the Windows build a .zip.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$repo/dist"
platforms=(linux-x64 win-x64 osx-arm64 osx-x64)
rids=()
while (($#)); do
    case "$1" in
        --out) out="$(mkdir -p "$2" && cd "$2" && pwd)"; shift 2 ;;
        linux-x64|win-x64|osx-arm64|osx-x64) rids+=("$1"); shift ;;
        *) echo "publish.sh: unknown argument '$1' (platforms: ${platforms[*]}; --out DIR)" >&2; exit 2 ;;
    esac
done
((${#rids[@]})) || rids=("${platforms[@]}")

version="$(dotnet msbuild "$repo/src/App" -nologo -getProperty:Version)"
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+([-.][0-9A-Za-z.-]+)?$ ]] || { echo "publish.sh: no version in the project ('$version')" >&2; exit 1; }
extras="$repo/tools/publish"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# The read-me: its head, the platform's own start, its tail; the version and lowest macOS filled in.
readme() { # platform-part minimum-macos
    cat "$extras/readme/head.txt" "$extras/readme/$1.txt" "$extras/readme/tail.txt" |
        sed -e "s|@VERSION@|$version|g" -e "s|@MINIMUM_MACOS@|$2|g"
}

for rid in "${rids[@]}"; do
    name="canvas-and-coin-$version-$rid"
    stage="$work/$name"
    echo "== $rid"
    # On Windows a game opens no console beside its window (the log goes to its file as everywhere).
    subsystem=()
    [[ $rid == win-* ]] && subsystem=(-p:WindowsGui=true)
    dotnet publish "$repo/src/App" -c Release -r "$rid" --self-contained true -nologo -v quiet \
        -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=false \
        -p:DebugType=none -p:GenerateDocumentationFile=false "${subsystem[@]}" -o "$stage"
    # Native debug symbols some packages ship beside their library are of no use to a player.
    find "$stage" -maxdepth 1 -name '*.pdb' -delete
    case "$rid" in
        linux-*)
            readme linux "" > "$stage/README.txt"
            cp "$extras/canvas-and-coin.desktop" "$extras/install-desktop-entry.sh" "$stage/"
            cp "$repo/src/Game/content/icon/canvas-and-coin.png" "$stage/canvas-and-coin.png"
            chmod +x "$stage/install-desktop-entry.sh" "$stage/CanvasCoin"
            tar -C "$work" -czf "$out/$name.tar.gz" "$name"
            archive="$out/$name.tar.gz" ;;
        win-*)
            readme windows "" > "$stage/README.txt"
            archive="$out/$name.zip"
            rm -f "$archive"
            (cd "$work" && python3 -m zipfile -c "$archive" "$name") ;;
        osx-*)
            app="$work/bundle/$name/Canvas & Coin.app"
            mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
            mv "$stage/content" "$app/Contents/Resources/content"
            cp "$repo/src/App/icons/canvas-and-coin.icns" "$app/Contents/Resources/"
            cp -R "$stage/." "$app/Contents/MacOS/"
            chmod +x "$app/Contents/MacOS/CanvasCoin"
            minimum="$(python3 "$extras/macho_minos.py" "${rid#osx-}" "$app/Contents/MacOS/CanvasCoin" "$app"/Contents/MacOS/*.dylib)"
            sed -e "s|@VERSION@|$version|g" -e "s|@MINIMUM_MACOS@|$minimum|g" "$extras/Info.plist" > "$app/Contents/Info.plist"
            readme macos "$minimum" > "$work/bundle/$name/README.txt"
            tar -C "$work/bundle" -czf "$out/$name.tar.gz" "$name"
            archive="$out/$name.tar.gz" ;;
    esac
    echo "$archive ($(du -h "$archive" | cut -f1))"
done
