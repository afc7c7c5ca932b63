#!/usr/bin/env bash
# Start-up against a bare raylib window, measured alternately in one X server: milliseconds from process start to
# the first drawn frame, for the framework-dependent build (what dotnet run starts), the ReadyToRun build (what the
# Windows and macOS releases ship) and the native build (what the Linux release ships). Prints every run, then the
# medians and their ratios to the bare window.
# Usage: bench/start-up.sh [RUNS]   (default 7)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-7}
work=$(mktemp -d)

dotnet build bench/ZorbikSquondle.Probe -c Release -nologo -v q >/dev/null
dotnet build src/ZorbikSquondle.Desktop -c Release -nologo -v q >/dev/null
# Each published build in its own artifacts folder, so that neither reuses the other's intermediate files.
for kind in r2r aot; do
  extra=()
  [ $kind = aot ] && extra=(-p:PublishAot=true)
  dotnet publish src/ZorbikSquondle.Desktop -c Release -r linux-x64 --self-contained -nologo -v q \
    --artifacts-path "$work/build-$kind" -o "$work/$kind" "${extra[@]}" >/dev/null
done

source tools/xvfb.sh
start_xvfb 1920x1080
trap 'stop_xvfb; rm -rf "$work"' EXIT
export ALSA_CONFIG_PATH=/dev/null

declare -A command=(
  [bare]="bench/ZorbikSquondle.Probe/bin/Release/net10.0/ZorbikSquondle.Probe --quit-after 0"
  [run]="src/ZorbikSquondle.Desktop/bin/Release/net10.0/ZorbikSquondle --quit-after 0 --log --data-dir $work/data"
  [r2r]="$work/r2r/ZorbikSquondle --quit-after 0 --log --data-dir $work/data"
  [aot]="$work/aot/ZorbikSquondle --quit-after 0 --log --data-dir $work/data"
)
# A run that draws nothing (the X server refused a connection on a busy machine) is tried again.
first_frame() {
  local ms
  for _ in 1 2 3; do
    ms=$(${command[$1]} 2>/dev/null | sed -n 's/.*first frame drawn \([0-9]*\) ms after start.*/\1/p') || true
    [ -n "$ms" ] && { echo "$ms"; return; }
  done
  echo "start-up: $1 drew no frame in three tries" >&2
  exit 1
}
kinds=(bare run r2r aot)
for i in $(seq "$runs"); do
  for kind in "${kinds[@]}"; do
    ms=$(first_frame "$kind")
    echo "$ms" >>"$work/ms-$kind"
    echo "run $i $kind: $ms ms"
  done
done

median() { sort -n "$1" | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
bare=$(median "$work/ms-bare")
for kind in "${kinds[@]}"; do
  m=$(median "$work/ms-$kind")
  awk -v k="$kind" -v m="$m" -v b="$bare" 'BEGIN { printf "%-5s median %6.0f ms  %.2f x bare\n", k, m, m / b }'
done
