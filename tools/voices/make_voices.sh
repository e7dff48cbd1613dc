#!/usr/bin/env bash
# Speaks the buyers' exclamations in tools/voices/phrases.txt with espeak-ng's Mandarin voice and
# writes them as small Ogg Vorbis files to src/Game/content/voices/ (mono, 22 050 Hz, silence
# trimmed, peaks at -3 dB, quality 3). Each line is spoken by a man and by a woman; the i-th line of
# a mood gets the i-th voice of each list below, so every clip sounds like a different person.
#
# Needs the Debian packages espeak-ng and sox (with libsox-fmt-all for Vorbis). When one is missing
# and we are root, they are installed with apt-get; otherwise the script stops and says so.
# Run it again after changing the phrases; it replaces every voice file.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
out="$repo/src/Game/content/voices"

if ! command -v espeak-ng >/dev/null || ! command -v sox >/dev/null || ! sox -h | grep -qw vorbis; then
    if [[ $(id -u) -ne 0 ]] || ! command -v apt-get >/dev/null; then
        echo "make_voices.sh: install the Debian packages espeak-ng, sox and libsox-fmt-all first" >&2
        exit 1
    fi
    apt-get update
    apt-get install -y espeak-ng sox libsox-fmt-all
fi

# espeak-ng variant, pitch (0-99) and words a minute, one person each.
male=("cmn+m3 38 165" "cmn+m1 46 175" "cmn+m7 34 160" "cmn+m2 42 180" "cmn+m4 50 170")
female=("cmn+f2 68 175" "cmn+f4 60 170" "cmn+f1 74 180" "cmn+f3 64 165" "cmn+f5 71 172")

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

speak() { # voice pitch speed text output
    espeak-ng -v "$1" -p "$2" -s "$3" -w "$work/raw.wav" "$4"
    # Silence off both ends, then a short fade so the cut does not click.
    sox "$work/raw.wav" -r 22050 -c 1 "$work/trimmed.wav" \
        silence 1 0.01 0.5% reverse silence 1 0.01 0.5% reverse
    sox "$work/trimmed.wav" -C 3 "$5" gain -n -3 fade t 0.01 0 0.03
}

mkdir -p "$out"
rm -f "$out"/*.ogg
declare -A count=()
while IFS=$'\t' read -r mood text; do
    [[ -z "$mood" || "$mood" == \#* ]] && continue
    if [[ "$mood" != positive && "$mood" != negative ]]; then
        echo "make_voices.sh: unknown mood '$mood' in phrases.txt" >&2
        exit 1
    fi
    n=$(( ${count[$mood]:-0} + 1 ))
    count[$mood]=$n
    read -r voice pitch speed <<< "${male[$(( (n - 1) % ${#male[@]} ))]}"
    speak "$voice" "$pitch" "$speed" "$text" "$out/male_${mood}_$n.ogg"
    read -r voice pitch speed <<< "${female[$(( (n - 1) % ${#female[@]} ))]}"
    speak "$voice" "$pitch" "$speed" "$text" "$out/female_${mood}_$n.ogg"
done < "$here/phrases.txt"

du -cb "$out"/*.ogg | tail -1 | awk '{print "voices: " $1 " bytes"}'
ls "$out"/*.ogg | wc -l | awk '{print $1 " files"}'
