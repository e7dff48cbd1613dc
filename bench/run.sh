#!/usr/bin/env bash
# Every performance bench of the game, one after another, each result a ratio to a baseline measured in
# the same run; the figures end up in one summary at the end, each against its goal. See bench/README.md.
#   bash bench/run.sh                 the full run (about a quarter of an hour)
#   bash bench/run.sh --quick         fewer rounds, for a look (a few minutes)
#   bash bench/run.sh --report-only   (with or without --quick) a missed goal does not fail the run
# Exits 1 when a goal was missed or a bench failed.
set -euo pipefail
cd "$(dirname "$0")/.."
quick=false
report_only=false
for arg in "$@"; do
  case "$arg" in
    --quick) quick=true ;;
    --report-only) report_only=true ;;
    *) echo "unknown option $arg" >&2; exit 2 ;;
  esac
done
out=$(mktemp -d -t canvas-bench-XXXXXX)

# Debian's libjpeg-turbo tools are the pictures' yardstick and its library the game's codec; the window
# benches need an X server, GL and the libraries raylib loads at run time (the same set CI installs).
packages=(libjpeg-turbo-progs libturbojpeg0 xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libx11-xcb1 libxext6
  libxrender1 libxrandr2 libxi6 libxcursor1 libxinerama1 libxxf86vm1 libasound2)
missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if ((${#missing[@]})); then
  echo "installing: ${missing[*]}"
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq && apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi

echo "building (Release)"
for project in src/App bench/Simulation bench/Window bench/BareWindow bench/Pictures bench/Brush bench/Actions bench/Soak; do
  dotnet build -c Release "$project" -v quiet -nologo > "$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
done
bin() { echo "bench/$1/bin/Release/net10.0/CanvasCoin.Bench.$1"; }

# A virtual X server of our own, on a display it picks, stopped when the run ends; sound goes nowhere.
xvfb_pid=""
trap '[[ -n "$xvfb_pid" ]] && kill "$xvfb_pid" 2>/dev/null; true' EXIT
exec 3< <(Xvfb -displayfd 1 -screen 0 1920x1080x24 -nolisten tcp 2>/dev/null & echo "pid $!")
read -r _ xvfb_pid <&3
read -r display <&3
export DISPLAY=":$display"
alsa="$out/alsa.conf"
echo 'pcm.!default { type null }' > "$alsa"
export ALSA_CONFIG_PATH="$alsa"

if $quick; then
  sim=(--frames 5000 --quick); render=(--rounds 10); saves=(--rounds 6); memory=(--rounds 1)
  startup=(--rounds 5); pictures=(--rounds 11); brush=(--rounds 51); window_brush=(--rounds 31); soak=(--hours 4)
  actions=(--rounds 15)
else
  sim=(); render=(); saves=(); memory=(); startup=(); pictures=(); brush=(); window_brush=(); soak=(); actions=()
fi
# Each bench prints a line "GOAL met|missed | figure | measured | goal" per figure (bench/Scenarios/Goals.cs)
# and exits non-zero when one is missed; a bench that fails without such a line is listed as well.
ran=()
failed=()
run() {
  local name=$1
  shift
  echo "== $name"
  ran+=("$name")
  set +e
  "$@" 2>&1 | grep --line-buffered -v -e '^ALSA lib' -e '^WARNING: ' | tee "$out/$name.txt"
  local status=${PIPESTATUS[0]}
  set -e
  ((status == 0)) || failed+=("$name")
}
run simulation "$(bin Simulation)" "${sim[@]}"
run render "$(bin Window)" render "${render[@]}"
run brush "$(bin Brush)" "${brush[@]}"
run window-brush "$(bin Window)" brush "${window_brush[@]}"
run actions "$(bin Actions)" "${actions[@]}"
run pictures "$(bin Pictures)" "${pictures[@]}"
run saves "$(bin Window)" saves "${saves[@]}"
run saves-headless "$(bin Window)" saves --headless "${saves[@]}"
run startup "$(bin Window)" startup --game src/App/bin/Release/net10.0/CanvasCoin --bare "$(bin BareWindow)" "${startup[@]}"
run soak "$(bin Soak)" "${soak[@]}"
run memory "$(bin Window)" memory --game src/App/bin/Release/net10.0/CanvasCoin --bare "$(bin BareWindow)" "${memory[@]}"

echo
echo "== summary ($(date +%F), $(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg))"
outputs=()
for name in "${ran[@]}"; do outputs+=("$out/$name.txt"); done
{ grep -h '^GOAL ' "${outputs[@]}" || true; } | sed 's/^GOAL //' | column -t -s '|' -o '|'
missed=$({ grep -h '^GOAL missed' "${outputs[@]}" || true; } | wc -l)
for name in "${failed[@]}"; do
  grep -q '^GOAL missed' "$out/$name.txt" || echo "failed | $name exited non-zero with no missed GOAL line (a goal it does not list, or an error) | see $out/$name.txt"
done
echo "(every output is in $out)"
if ! $report_only && ((missed > 0 || ${#failed[@]} > 0)); then
  echo "$missed goal(s) missed; ${#failed[@]} bench(es) exited non-zero"
  exit 1
fi
