#!/usr/bin/env bash
# The bot's mean score per mode at a skill level (5, its best, by default) over seeded headless games, as a Markdown
# table: each mode plays GAMES games (20 by default) in one seeded run, and a game's score is the sum of the points
# the log gives its words. Runs the modes side by side.
set -euo pipefail
cd "$(dirname "$0")/.."
level=${1:-5}
games=${GAMES:-20}
dotnet build src/ZorbikSquondle.Desktop -c Release -v quiet -nologo >/dev/null
game=src/ZorbikSquondle.Desktop/bin/Release/net10.0/ZorbikSquondle.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
names=(Normal Erratic Hectic Panic)
for mode in 1 2 3 4; do
  # A game at the top level lasts a few minutes of game time: this is plenty for the games asked for.
  dotnet "$game" --headless --autoplay "$level" --mode "$mode" --seed "$mode" --data-dir "$work/$mode" \
    --quit-after $((games * 800)) >/dev/null 2>&1 &
done
wait
echo "| mode | games | mean score | lowest | highest |"
echo "| --- | --- | --- | --- | --- |"
for mode in 1 2 3 4; do
  awk -v games="$games" -v name="${names[$((mode - 1))]}" '
    /^scoreToAdd / { score += $2 }
    /^Badguess: / { score = score > 3 ? score - 3 : 0 }
    /^Game over/ { if (n < games) { s[n++] = score }; score = 0 }
    END {
      if (n < games) { printf "| %s | only %d | | | |\n", name, n; exit }
      lo = s[0]; hi = s[0]; sum = 0
      for (i = 0; i < n; i++) { sum += s[i]; if (s[i] < lo) lo = s[i]; if (s[i] > hi) hi = s[i] }
      printf "| %s | %d | %.0f | %d | %d |\n", name, n, sum / n, lo, hi
    }' "$work/$mode/game.log"
done
