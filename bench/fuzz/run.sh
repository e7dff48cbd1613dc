#!/usr/bin/env bash
# Fuzzes every file the game reads that a player, a disk or another program can damage, with afl++ through
# SharpFuzz: each target for a bounded time, then a table of executions, crashes and hangs per target.
# Inputs that crash or hang a target are copied into corpus/<target>/, where `dotnet test` replays them.
#   bash bench/fuzz/run.sh                 every target for 120 s
#   bash bench/fuzz/run.sh 600 strokes     one target for ten minutes
# Exits 1 when a target crashed or hung.
set -euo pipefail
cd "$(dirname "$0")"
here=$PWD
seconds=${1:-120}
shift || true

if ! command -v afl-fuzz >/dev/null; then
  echo "installing afl++"
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq && apt-get install -y -qq --no-install-recommends afl++ >/dev/null
fi
work=$(mktemp -d -t canvas-fuzz-XXXXXX)
dotnet tool install --tool-path "$work/tool" SharpFuzz.CommandLine --version 2.3.0 >/dev/null

echo "building (Release) and instrumenting the game's assemblies"
dotnet build -c Release Harness -v quiet -nologo -o "$work/bin" > "$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }
harness="$work/bin/CanvasCoin.Fuzz"
# Seeds first: instrumented code runs only under afl++, which hands it the map it records paths in.
"$harness" seeds "$work/seeds"
for assembly in CanvasCoin.Engine.dll CanvasCoin.Engine.Raylib.dll CanvasCoin.Game.dll; do
  "$work/tool/sharpfuzz" "$work/bin/$assembly" >/dev/null
done
targets=("$@")
((${#targets[@]})) || mapfile -t targets < <(ls "$work/seeds")

# The harness is managed code behind the runtime's own binary: afl++ cannot see instrumentation in it.
export AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_NO_AFFINITY=1
failed=0
mkdir -p "$work/out"
printf '%-10s %12s %10s %8s %8s %6s\n' target executions per-second corpus crashes hangs
for t in "${targets[@]}"; do
  afl-fuzz -i "$work/seeds/$t" -o "$work/out/$t" -t 5000 -m none -V "$seconds" -- "$harness" fuzz "$t" > "$work/$t.log" 2>&1 || {
    echo "afl-fuzz failed on $t:"; tail -20 "$work/$t.log"; failed=1; continue; }
  stats="$work/out/$t/default/fuzzer_stats"
  field() { awk -F' *: *' -v k="$1" '$1 == k { print $2 }' "$stats"; }
  printf '%-10s %12s %10s %8s %8s %6s\n' "$t" "$(field execs_done)" "$(field execs_per_sec)" "$(field corpus_count)" \
    "$(field saved_crashes)" "$(field saved_hangs)"
  for found in "$work/out/$t/default/crashes"/id:* "$work/out/$t/default/hangs"/id:*; do
    [ -f "$found" ] || continue
    mkdir -p "$here/corpus/$t"
    cp "$found" "$here/corpus/$t/$(basename "$(dirname "$found")")-$(sha1sum "$found" | cut -c1-12)"
    failed=1
  done
done
echo "afl++'s output: $work"
exit $failed
