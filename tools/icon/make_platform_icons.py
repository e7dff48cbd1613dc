#!/usr/bin/env python3
"""Packs the game's icon (src/Game/content/icon/canvas-and-coin.png, 256 x 256) into the icon files
Windows and macOS want: src/App/icons/canvas-and-coin.ico (the program's icon resource) and
src/App/icons/canvas-and-coin.icns (the app bundle's icon). Each holds PNG images of the painting at
the sizes its system shows; the smaller ones are scaled with ImageMagick's convert.

    python3 tools/icon/make_platform_icons.py
"""
import os
import struct
import subprocess
import sys
import tempfile

REPO = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
SOURCE = os.path.join(REPO, "src", "Game", "content", "icon", "canvas-and-coin.png")
OUT = os.path.join(REPO, "src", "App", "icons")

ICO_SIZES = [16, 24, 32, 48, 64, 128, 256]
# The icns types that carry a PNG, by pixel size (the @2x ones share a size with a plain one).
ICNS_TYPES = [(b"icp4", 16), (b"icp5", 32), (b"ic11", 32), (b"icp6", 64), (b"ic12", 64), (b"ic07", 128),
              (b"ic08", 256), (b"ic13", 256)]


def scaled(size, work):
    if size == 256:
        with open(SOURCE, "rb") as f:
            return f.read()
    path = os.path.join(work, f"{size}.png")
    subprocess.run(["convert", SOURCE, "-resize", f"{size}x{size}", "-strip", "PNG32:" + path], check=True)
    with open(path, "rb") as f:
        return f.read()


def ico(images):
    """ICONDIR, one ICONDIRENTRY per image, then the PNGs themselves."""
    header = struct.pack("<HHH", 0, 1, len(images))
    offset = len(header) + 16 * len(images)
    entries, data = b"", b""
    for size, png in images:
        side = 0 if size == 256 else size  # 0 stands for 256
        entries += struct.pack("<BBBBHHII", side, side, 0, 0, 1, 32, len(png), offset + len(data))
        data += png
    return header + entries + data


def icns(pngs):
    body = b"".join(kind + struct.pack(">I", 8 + len(png)) + png for kind, png in pngs)
    return b"icns" + struct.pack(">I", 8 + len(body)) + body


def main():
    os.makedirs(OUT, exist_ok=True)
    with tempfile.TemporaryDirectory() as work:
        by_size = {size: scaled(size, work) for size in sorted(set(ICO_SIZES) | {s for _, s in ICNS_TYPES})}
    with open(os.path.join(OUT, "canvas-and-coin.ico"), "wb") as f:
        f.write(ico([(size, by_size[size]) for size in ICO_SIZES]))
    with open(os.path.join(OUT, "canvas-and-coin.icns"), "wb") as f:
        f.write(icns([(kind, by_size[size]) for kind, size in ICNS_TYPES]))
    print(OUT)


if __name__ == "__main__":
    sys.exit(main())
