#!/usr/bin/env bash
# Measures the game's window against the bare Raylib-cs probe, alternately, in one X server:
# first frame from process start, median draw time, and resident memory after the first frame and during play.
# The probe runs twice each round: bare, and drawing the game's background picture over its window ("probe+pic"),
# which tells what one full-window picture costs on this machine.
# Usage: bench/measure-window.sh [RUNS] [SIZE] [GAME_SECONDS]   (defaults 5, 540x960, 60)
# GAME overrides the game executable (a published build, say); the Release builds are made here otherwise.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
size=${2:-540x960}
seconds=${3:-60}
# RSS "during play" is read this far into each run.
sample_at=$((seconds / 2))

if [ -z "${GAME:-}" ]; then
  dotnet build src/ZorbikSquondle.Desktop -c Release -v q -nologo >/dev/null
  GAME=src/ZorbikSquondle.Desktop/bin/Release/net10.0/ZorbikSquondle
fi
dotnet build bench/ZorbikSquondle.Probe -c Release -v q -nologo >/dev/null
PROBE=bench/ZorbikSquondle.Probe/bin/Release/net10.0/ZorbikSquondle.Probe

work=$(mktemp -d)
source tools/xvfb.sh
start_xvfb 1920x1080
trap 'stop_xvfb; rm -rf "$work"' EXIT

rss_mb() { awk '/VmRSS/ { printf "%.0f", $2 / 1024 }' "/proc/$1/status" 2>/dev/null || echo 0; }

# run NAME COMMAND...: one timed run; appends "first draw rss_first rss_play" to $work/NAME.
run() {
  local name=$1; shift
  local out=$work/out
  "$@" >"$out" 2>&1 &
  local pid=$! start=$SECONDS rss_first=0 rss_play=0
  while kill -0 "$pid" 2>/dev/null; do
    if [ "$rss_first" = 0 ] && grep -q "first frame drawn" "$out"; then rss_first=$(rss_mb "$pid"); fi
    if [ "$rss_play" = 0 ] && [ $((SECONDS - start)) -ge "$sample_at" ]; then rss_play=$(rss_mb "$pid"); fi
    sleep 0.01
  done
  wait "$pid" || true
  local first draw
  first=$(sed -n 's/.*first frame drawn \([0-9]*\) ms.*/\1/p' "$out" | head -1)
  draw=$(sed -n 's/.*draw median \([0-9.]*\) ms.*/\1/p' "$out" | tail -1)
  echo "$first $draw $rss_first $rss_play" >>"$work/$name"
  echo "$name: first frame $first ms, draw $draw ms, RSS $rss_first / $rss_play MB" >&2
}

game() { exec "$GAME" --mode 1 --size "$size" --quit-after "$1" --data-dir "$work/data" --log; }
probe() { exec "$PROBE" --size "$size" --quit-after "$1"; }
picture() { exec "$PROBE" --size "$size" --quit-after "$1" --backdrop; }

# One short run each first: the disk cache and the preferences file are then as on any later start.
(game 2) >/dev/null 2>&1 || true
(probe 2) >/dev/null 2>&1 || true
for _ in $(seq "$runs"); do
  run game game "$seconds"
  run probe probe "$seconds"
  run picture picture "$seconds"
done

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
printf '%-32s %10s %10s %7s %10s %7s\n' "measure ($size, median of $runs)" game probe ratio probe+pic ratio
for col in 1 2 3 4; do
  label=$(echo "first frame (ms)|draw time (ms)|RSS after first frame (MB)|RSS at ${sample_at} s of play (MB)" | cut -d'|' -f$col)
  g=$(awk -v c=$col '{ print $c }' "$work/game" | median)
  p=$(awk -v c=$col '{ print $c }' "$work/probe" | median)
  q=$(awk -v c=$col '{ print $c }' "$work/picture" | median)
  printf '%-32s %10s %10s %7.2f %10s %7.2f\n' "$label" "$g" "$p" "$(echo "$g / $p" | bc -l)" "$q" "$(echo "$g / $q" | bc -l)"
done
