#!/usr/bin/env bash
# Rebuilds the game's bundled font, src/Game/content/fonts/NotoSansSC-Subset.otf,
# from Debian's Noto Sans CJK collection, and the list of characters it holds
# (NotoSansSC-Subset.chars.txt, for the renderer to load exactly those glyphs).
#
# Needs the Debian packages fonts-noto-cjk (NotoSansCJK-Regular.ttc) and
# python3-fonttools (fontTools; the `fonttools` package adds the pyftsubset
# command, which is not needed here). When either is missing and we are root,
# they are installed with apt-get; otherwise the script stops and says so.
#
# The font keeps: ASCII, Latin-1, the euro sign, common general punctuation,
# CJK symbols and punctuation, full-width forms, the 3755 level-1 hanzi of
# GB 2312, and every non-ASCII character found in src/ (*.cs, *.json) and in
# tools/font/extra_chars.txt. Run it again after adding texts to the game.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
ttc=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
face=NotoSansCJKsc-Regular
out_dir="$repo/src/Game/content/fonts"
out_font="$out_dir/NotoSansSC-Subset.otf"
out_chars="$out_dir/NotoSansSC-Subset.chars.txt"

find_python() {
    local candidate
    for candidate in ${PYTHON:-} /usr/bin/python3 python3; do
        if command -v "$candidate" >/dev/null 2>&1 \
            && "$candidate" -c 'import fontTools' >/dev/null 2>&1; then
            command -v "$candidate"
            return 0
        fi
    done
    return 1
}

if [[ ! -f "$ttc" ]] || ! find_python >/dev/null; then
    if [[ $(id -u) -ne 0 ]] || ! command -v apt-get >/dev/null; then
        echo "make_subset.sh: install the Debian packages fonts-noto-cjk and python3-fonttools first" >&2
        exit 1
    fi
    apt-get update
    apt-get install -y fonts-noto-cjk python3-fonttools
fi
py="$(find_python)"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Which face of the collection is the Simplified Chinese one, by PostScript name.
font_number="$("$py" - "$ttc" "$face" <<'PY'
import sys
from fontTools.ttLib import TTCollection

path, wanted = sys.argv[1], sys.argv[2]
for number, font in enumerate(TTCollection(path, lazy=True).fonts):
    if font["name"].getDebugName(6) == wanted:
        print(number)
        break
else:
    sys.exit(f"no face named {wanted} in {path}")
PY
)"

# The code points to keep, one U+XXXX per line.
"$py" - "$repo/src" "$here/extra_chars.txt" > "$work/unicodes.txt" <<'PY'
import pathlib
import sys

src, extra = pathlib.Path(sys.argv[1]), pathlib.Path(sys.argv[2])
ranges = [
    (0x20, 0x7E),      # ASCII
    (0xA0, 0xFF),      # Latin-1
    (0x20AC, 0x20AC),  # euro sign
    (0x2010, 0x2027),  # dashes, quotes, ellipsis
    (0x2030, 0x203A),  # per mille, primes, single guillemets
    (0x3000, 0x303F),  # CJK symbols and punctuation
    (0xFF00, 0xFFEF),  # full-width forms
]
keep = {cp for low, high in ranges for cp in range(low, high + 1)}

# GB 2312 level 1: rows 0xB0-0xD7; the last row ends at 0xD7F9.
for lead in range(0xB0, 0xD8):
    for trail in range(0xA1, 0xFF):
        try:
            keep.add(ord(bytes([lead, trail]).decode("gb2312")))
        except UnicodeDecodeError:
            pass

texts = [p for p in sorted(src.rglob("*")) if p.suffix in (".cs", ".json") and p.is_file()]
texts.append(extra)
for path in texts:
    keep.update(ord(ch) for ch in path.read_text(encoding="utf-8") if ord(ch) > 0x7E)

# Line breaks and other controls have no glyph. The vertical kana repeat marks (U+3031, U+3032) are
# two lines tall, drawn only in vertical text, and would stick out of every line box.
keep = {cp for cp in keep if cp >= 0x20 and not 0x7F <= cp <= 0x9F and cp not in (0x3031, 0x3032)}
print("\n".join(f"U+{cp:04X}" for cp in sorted(keep)))
PY

# Layout tables and hints are dropped: the renderer rasterises plain outlines
# and reads advances only, and they would double the file.
mkdir -p "$out_dir"
"$py" -m fontTools.subset "$ttc" \
    --font-number="$font_number" \
    --unicodes-file="$work/unicodes.txt" \
    --layout-features= \
    --no-hinting \
    --notdef-outline \
    --name-IDs='*' \
    --output-file="$out_font"

# What the font really holds (a code point with no glyph in Noto is left out).
"$py" - "$out_font" "$out_chars" "$work/unicodes.txt" <<'PY'
import pathlib
import sys
from fontTools.ttLib import TTFont

font_path, chars_path, wanted_path = sys.argv[1:]
font = TTFont(font_path)
held = sorted(font.getBestCmap())
pathlib.Path(chars_path).write_text("".join(map(chr, held)), encoding="utf-8")
wanted = {int(line[2:], 16) for line in pathlib.Path(wanted_path).read_text().split()}
missing = sorted(wanted - set(held))
size = pathlib.Path(font_path).stat().st_size
print(f"{font_path}: {size} bytes, {font['maxp'].numGlyphs} glyphs, {len(held)} code points")
if missing:
    print("no glyph in Noto Sans CJK SC, left out: " + " ".join(f"U+{cp:04X}" for cp in missing))
PY
