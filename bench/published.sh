#!/usr/bin/env bash
# Whole-process figures of published builds, run side by side (each round runs every build once, in turn), as medians:
#   bench/published.sh [-n ROUNDS] DIR [DIR ...]
# DIR is a published folder (dotnet publish ... -o DIR). Needs a display for the window figures: run it under
# xvfb-run -a -s "-screen 0 1280x720x24". Prints, for each build:
#   launch     seconds from exec to the main menu built, in a window (the promotion feed unreachable)
#   lap x      a headless one-lap race of six cars on Track03: simulated seconds over the process's wall seconds
#   long x     the same for a four-lap race (about 300 simulated seconds)
#   headless   peak resident memory of the one-lap race, MB
#   window     peak resident memory of a 600-frame window race of six cars on Track01, MB
#   fps        that window race's frame rate (Medium quality, vsync off)
set -euo pipefail
rounds=5
if [ "${1:-}" = "-n" ]; then rounds=$2; shift 2; fi
[ $# -gt 0 ] || { echo "usage: $0 [-n ROUNDS] DIR [DIR ...]" >&2; exit 2; }
[ -n "${DISPLAY:-}" ] || { echo "$0: no display; run it under xvfb-run" >&2; exit 2; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
race=(--headless --scene Track03 --set Opponents=5 --set RaceType=Circuit --autoplay)

now() { date +%s.%N; }

# Seconds from exec until the main menu scene is built (its first frame is drawn next), then the game is stopped.
launch() {
  local exe=$1 data=$2 start line
  start=$(now)
  coproc GAME { exec "$exe" --data-dir "$data" --set VSync=0 --frames 100000 2>&1; }
  local pid=$GAME_PID
  while IFS= read -r line <&"${GAME[0]}"; do
    case $line in *"scene MainMenu loaded"*) break ;; esac
  done
  local stop; stop=$(now)
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  awk -v a="$start" -v b="$stop" 'BEGIN { print b - a }'
}

# "<real-time factor> <peak MB>" of a headless race of LAPS laps.
headless() {
  local exe=$1 data=$2 laps=$3 start stop sim
  start=$(now)
  /usr/bin/time -f "%M" -o "$work/rss" "$exe" --data-dir "$data" "${race[@]}" --set Laps="$laps" --report "$work/report.json" >/dev/null
  stop=$(now)
  sim=$(sed -n 's/.*"simulatedSeconds": \([0-9.]*\).*/\1/p' "$work/report.json")
  echo "$(awk -v s="$sim" -v a="$start" -v b="$stop" 'BEGIN { print s / (b - a) }') $(( $(cat "$work/rss") / 1024 ))"
}

# "<frames per second> <peak MB>" of a window race.
window() {
  local exe=$1 data=$2 out
  out=$(/usr/bin/time -f "%M" -o "$work/rss" "$exe" --data-dir "$data" --scene Track01 --set Opponents=5 --set GraphicLevel=1 \
    --set VSync=0 --autoplay --frames 600 2>/dev/null | grep '^window:')
  echo "$(sed -n 's/.*, \([0-9.]*\) frames per second.*/\1/p' <<<"$out") $(( $(cat "$work/rss") / 1024 ))"
}

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

for ((r = 1; r <= rounds; r++)); do
  i=0
  for dir in "$@"; do
    i=$((i + 1))
    exe="$dir/Gridline.Desktop"
    data="$work/data-$i-$r"
    launch "$exe" "$data-l" >>"$work/$i.launch"
    read -r lap mem < <(headless "$exe" "$data-h" 1); echo "$lap" >>"$work/$i.lap"; echo "$mem" >>"$work/$i.hmem"
    read -r long _ < <(headless "$exe" "$data-h" 4); echo "$long" >>"$work/$i.long"
    read -r fps wmem < <(window "$exe" "$data-w"); echo "$fps" >>"$work/$i.fps"; echo "$wmem" >>"$work/$i.wmem"
  done
done

printf '%-40s %8s %8s %8s %10s %8s %6s\n' build launch "lap x" "long x" "headless" window fps
i=0
for dir in "$@"; do
  i=$((i + 1))
  printf '%-40s %7.3fs %8.0f %8.0f %8.0fMB %6.0fMB %6.0f\n' "$(basename "$dir")" \
    "$(median <"$work/$i.launch")" "$(median <"$work/$i.lap")" "$(median <"$work/$i.long")" \
    "$(median <"$work/$i.hmem")" "$(median <"$work/$i.wmem")" "$(median <"$work/$i.fps")"
done
echo "medians of $rounds rounds"
