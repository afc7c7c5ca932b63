#!/usr/bin/env bash
# Plays the game in a window under an X server of its own with random presses, drags, releases and keys
# (xdotool) for SECONDS, restarting it should the monkey press Quit, and fails on a crash. Then it checks that
# nothing is stuck: it drives a known way into a new game and sees blocks drop in two screenshots.
# Usage: tools/window-monkey.sh [SECONDS=600] [SEED=1]   (needs Xvfb, xdotool and ImageMagick: ./test.sh installs them)
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-600}
seed=${2:-1}
work=$(mktemp -d -t zorbik-window-monkey-XXXXXX)
echo "window monkey: seed $seed for $seconds s, files in $work"
# ZORBIK_GAME names a game already built (the window tests pass their own); else the Release build is made here.
game_dll=${ZORBIK_GAME:-}
if [ -z "$game_dll" ]; then
  dotnet build src/ZorbikSquondle.Desktop -c Release -v q -nologo >/dev/null
  game_dll=src/ZorbikSquondle.Desktop/bin/Release/net10.0/ZorbikSquondle.dll
fi

n=90
while [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ]; do n=$((n + 1)); done
Xvfb ":$n" -screen 0 540x960x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
export DISPLAY=":$n"
game=""
cleanup() {
  [ -n "$game" ] && kill "$game" 2>/dev/null || true
  kill "$xvfb" 2>/dev/null || true
}
trap cleanup EXIT
until xdotool getmouselocation >/dev/null 2>&1; do sleep 0.2; done

log="$work/data/game.log"
start_game() {
  dotnet "$game_dll" --data-dir "$work/data" --size 540x960 --seed "$seed" >>"$work/out.txt" 2>&1 &
  game=$!
  until grep -q "first frame drawn" "$log" 2>/dev/null; do
    kill -0 "$game" 2>/dev/null || { echo "the game stopped during start-up"; tail -20 "$work/out.txt"; exit 1; }
    sleep 0.3
  done
}
press() { xdotool mousemove "$1" "$2" mousedown 1; sleep 0.06; xdotool mouseup 1; }

start_game
RANDOM=$seed
keys=(Escape Return BackSpace Tab space a e s t r o 1 2 3 4 5)
restarts=0
actions=0
end=$((SECONDS + seconds))
while [ "$SECONDS" -lt "$end" ]; do
  if ! kill -0 "$game" 2>/dev/null; then
    wait "$game" && code=0 || code=$?
    if [ "$code" -eq 0 ] && grep -q "^Quit game" "$log"; then
      # The monkey found the Quit control: a clean exit, not a crash.
      restarts=$((restarts + 1))
      start_game
      continue
    fi
    echo "the game stopped with code $code after $actions actions"; tail -30 "$log"; exit 1
  fi
  x=$((RANDOM % 540)) y=$((RANDOM % 960))
  case $((RANDOM % 10)) in
    0 | 1 | 2 | 3) press "$x" "$y" ;;
    4) xdotool mousemove "$x" "$y" mousedown 1 mousemove "$(( (x + RANDOM % 300) % 540 ))" "$(( (y + RANDOM % 500) % 960 ))"
       sleep "0.$((RANDOM % 9))"; xdotool mouseup 1 ;;
    5) xdotool mousemove "$x" "$y" ;;
    6 | 7 | 8) xdotool key "${keys[$((RANDOM % ${#keys[@]}))]}" ;;
    9) sleep "0.$((RANDOM % 9))" ;;
  esac
  actions=$((actions + 1))
done
kill -0 "$game" 2>/dev/null || { echo "the game stopped at the end of the run"; exit 1; }
echo "window monkey: $actions actions, $restarts restarts after Quit; now the way back into a game"

# The way back waits on the game's milestone lines, never on fixed sleeps. Control centres in the 540x960
# window (the 1080x1920 layout at half size).
count() { grep -c "^$1" "$log" || true; }
# Waits up to $2 seconds for one more line starting with $1 than there were before ($3).
await() {
  local until=$((SECONDS + $2))
  while [ "$SECONDS" -lt "$until" ]; do
    [ "$(count "$1")" -gt "$3" ] && return 0
    sleep 0.2
  done
  return 1
}
for attempt in 1 2 3 4; do
  if ! kill -0 "$game" 2>/dev/null; then
    wait "$game" && code=0 || code=$?
    [ "$code" -eq 0 ] || { echo "the game stopped with code $code on the way back"; exit 1; }
    start_game
  fi
  n=$(count "panel shown Pause"); press 493 65; await "panel shown Pause" 3 "$n" || true  # pause, if a game runs
  n=$(count "result ready"); press 270 545; await "result ready" 10 "$n" || true         # quit, if paused
  n=$(count "main menu ready"); press 395 630; await "main menu ready" 3 "$n" || true     # the result's main menu
  games=$(count "game started")
  press 270 472                                                                           # Hectic
  if await "game started" 5 "$games"; then
    blocks=$(count "blocks in the room")
    if await "blocks in the room" 10 $((blocks + 2)); then
      import -window root "$work/unstuck.png"
      echo "window monkey: unstuck, a new game with blocks dropping after $attempt tries; the screenshot is $work/unstuck.png"
      exit 0
    fi
  fi
  xdotool key Escape  # a panel in the way: rules, the quit question, the rating prompt
  sleep 0.5
done
echo "window monkey: stuck, no new game with dropping blocks; see $work"
exit 1
