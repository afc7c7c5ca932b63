#!/usr/bin/env bash
# Plays the game in a window under an X server of its own with random presses, drags, releases and keys
# (xdotool) for SECONDS, restarting it should the monkey press Quit, and fails on a crash. Then it checks that
# nothing is stuck: going by the game's own milestone lines it leaves whatever screen is up for the main menu
# (past a full-window ad), starts a new game and sees blocks drop.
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

source tools/xvfb.sh
start_xvfb 540x960
game=""
cleanup() {
  if [ -n "$game" ] && kill -TERM "$game" 2>/dev/null; then wait "$game" 2>/dev/null || true; fi
  stop_xvfb
}
trap cleanup EXIT
until xdotool getmouselocation >/dev/null 2>&1; do sleep 0.2; done

log="$work/data/game.log"
starts=0
start_game() {
  # The last run's log is kept aside, so that nothing read here comes from it.
  if [ -f "$log" ]; then mv "$log" "$work/game-$starts.log"; fi
  starts=$((starts + 1))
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

# The way back goes by the game's state, read from its milestone lines, never by fixed sleeps: each step presses
# what the screen in front offers (keys where there are keys; else the control where the game's last "controls in
# front" line says it stands) and waits for the line that says it worked. A step that does not work is
# followed by Escape, which closes whatever panel is in the way (rules, the quit question, the rating prompt, ...).
count() { grep -c "^$1" "$log" || true; }
# Waits up to $2 seconds for more lines starting with $1 than $3.
await() {
  local until=$((SECONDS + $2))
  while [ "$SECONDS" -lt "$until" ]; do
    [ "$(count "$1")" -gt "$3" ] && return 0
    sleep 0.2
  done
  return 1
}
# The screen in front: the last line that marks one.
screen() { grep -E "^(main menu ready|game started|Game over |result ready|TappedToContinue)" "$log" | tail -1 || true; }
# The full-window ad or the shop's video while it covers the window.
cover() { grep -E "^ad (shown|gone) (Interstitial|Video)" "$log" | tail -1 | sed -n 's/^ad shown //p' || true; }
key() { xdotool key "$1"; }
# "X Y" of a control by its name, from the last line that says where the controls in front stand; nothing if absent.
control() {
  grep "^controls in front: " "$log" | tail -1 | sed 's/^controls in front: //' | tr ';' '\n' \
    | awk -v name="$1" '$1 == name { split($2, at, ","); print at[1], at[2] }' || true
}
press_control() { local at; at=$(control "$1"); [ -z "$at" ] || press $at; }

ours=-1  # the number of "game started" lines once the game this way back started is among them
until=$((SECONDS + 150))
while [ "$SECONDS" -lt "$until" ]; do
  if ! kill -0 "$game" 2>/dev/null; then
    wait "$game" && code=0 || code=$?
    [ "$code" -eq 0 ] || { echo "the game stopped with code $code on the way back"; tail -30 "$log"; exit 1; }
    start_game
    ours=-1
  fi
  case "$(cover)" in
    Interstitial)
      # Its close control wakes after five seconds; Escape before that is refused.
      if grep "^ad shown Interstitial\|^house interstitial can be closed" "$log" | tail -1 | grep -q "can be closed"; then
        n=$(count "ad gone Interstitial"); key Escape; await "ad gone Interstitial" 3 "$n" || true
      else
        sleep 0.2
      fi
      continue ;;
    Video)
      n=$(count "ad gone Video"); key Escape; await "ad gone Video" 3 "$n" || true
      continue ;;
  esac
  case "$(screen)" in
    "main menu ready")
      n=$(count "game started")
      key 3  # Hectic
      if await "game started" 5 "$n"; then ours=$((n + 1)); else key Escape; fi ;;
    "game started")
      if [ "$(count "game started")" -eq "$ours" ]; then
        blocks=$(count "blocks in the room")
        if await "blocks in the room" 10 $((blocks + 2)); then
          import -window root "$work/unstuck.png"
          echo "window monkey: unstuck, a new game with blocks dropping; the screenshot is $work/unstuck.png"
          exit 0
        fi
        # No blocks: a pause or a panel over the game, which Escape closes (or the pause it opens, the next one).
        [ -n "$(cover)" ] || key Escape
      else
        # The monkey's game (or a demo game, which any key ends): pause it and quit it.
        n=$(count "panel shown Pause"); key Escape
        if await "panel shown Pause" 3 "$n"; then
          n=$(count "Game over "); press_control ButtonQuit; await "Game over " 5 "$n" || true
        fi
      fi ;;
    "Game over ")
      n=$(count "result ready"); await "result ready" 20 "$n" || key Escape ;;
    "result ready")
      n=$(count "main menu ready"); press_control ButtonMainMenu; await "main menu ready" 5 "$n" || key Escape ;;
    "TappedToContinue")
      n=$(count "main menu ready"); press 395 630; await "main menu ready" 5 "$n" || key Escape ;;  # the game-over panel's Main menu
    *)
      sleep 0.2 ;;  # still starting up
  esac
done
echo "window monkey: stuck, no new game with dropping blocks within 150 s; see $work"
exit 1
