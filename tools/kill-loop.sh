#!/usr/bin/env bash
# Kills the headless game with SIGKILL over and over on one data folder while the bot plays, most times in the few
# seconds after the run has saved something, so that kills fall among saves, and checks after each kill that
# prefs.json is whole, strict JSON of integers, and holds for every key exactly the value the log last says was
# saved: an older value is a failure. The game writes the file before it logs the save, so a kill between the two
# leaves the file one write ahead of the log; only then is the run replayed (a seeded headless run repeats
# exactly) to see that the file holds the write that came next, and nothing else.
# Usage: tools/kill-loop.sh [KILLS]   (100 unless given)
set -euo pipefail
cd "$(dirname "$0")/.."
kills=${1:-100}

dotnet build src/ZorbikSquondle.Desktop -c Release -nologo -v q >/dev/null
exe=src/ZorbikSquondle.Desktop/bin/Release/net10.0/ZorbikSquondle.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
data=$work/data
mkdir "$data"
echo '{}' >"$work/expected.json"
followed=0
ahead=0
random() { python3 -c 'import random, sys; print(round(random.uniform(float(sys.argv[1]), float(sys.argv[2])), 3))' "$1" "$2"; }

for i in $(seq 1 "$kills"); do
  # Every mode, with the two weakest levels of the bot: headless they end a game every few seconds, and the end of
  # a game saves (the count of games, a best), as do the bombs and freezes it spends until their stocks run out.
  args=(--headless --mode $((i % 4 + 1)) --seed "$i" --autoplay $((i % 2 + 1)))
  rm -f "$work/before.json"
  if [ -f "$data/prefs.json" ]; then cp "$data/prefs.json" "$work/before.json"; fi
  # The last run's log is set aside by the game as game.log.1; removed, it cannot be taken for this run's.
  rm -f "$data/game.log"
  dotnet "$exe" --data-dir "$data" "${args[@]}" >/dev/null 2>&1 &
  pid=$!
  if [ $((i % 5)) -eq 0 ]; then
    # Now and then at any moment, start-up included.
    sleep "$(random 0.2 3)"
  else
    # Else once this run has saved something, at a random moment in the next five seconds, among later saves.
    for _ in $(seq 600); do
      grep -q '^saved ' "$data/game.log" 2>/dev/null && break
      sleep 0.1
    done
    sleep "$(random 0 5)"
  fi
  kill -KILL "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  result=$(python3 - "$work" "$i" "$exe" "${args[@]}" <<'PY'
import json, os, shutil, subprocess, sys, tempfile, time
work, kill, exe, args = sys.argv[1], sys.argv[2], sys.argv[3], sys.argv[4:]
data = os.path.join(work, "data")

def reject(c):
    raise ValueError("not JSON: " + c)

def whole_lines(path, folder):
    # The last line may be cut by the kill; only lines that ended count. The data folder is named as one word, so
    # that a replay in another folder logs the same lines.
    if not os.path.exists(path):
        return []
    text = open(path, errors="replace").read()
    return [l.replace(folder, "DATA") for l in text.split("\n")[:-1]]

def saves(lines):
    for line in lines:
        parts = line.split(" ")
        if len(parts) == 3 and parts[0] == "saved" and parts[2].lstrip("-").isdigit():
            yield parts[1], int(parts[2])

def replay(until):
    # The same run again from the same file, until its log has gone past the saves that follow line `until`.
    folder = tempfile.mkdtemp(dir=work)
    before = os.path.join(work, "before.json")
    if os.path.exists(before):
        shutil.copy(before, os.path.join(folder, "prefs.json"))
    log = os.path.join(folder, "game.log")
    game = subprocess.Popen(["dotnet", exe, "--data-dir", folder, *args],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        deadline = time.monotonic() + 300
        while game.poll() is None and time.monotonic() < deadline:
            lines = whole_lines(log, folder)
            if any(not list(saves([l])) for l in lines[until:]):
                break
            time.sleep(0.05)
        game.kill()
        game.wait()
        return whole_lines(log, folder)
    finally:
        shutil.rmtree(folder)

try:
    with open(os.path.join(data, "prefs.json"), "rb") as f:
        prefs = json.loads(f.read().decode("utf-8"), parse_constant=reject)
except FileNotFoundError:
    prefs = {}
if not isinstance(prefs, dict) or not all(type(v) is int for v in prefs.values()):
    sys.exit(f"kill {kill}: prefs.json is not an object of integers: {prefs}")
bad = [f for f in os.listdir(data) if ".bad-" in f]
if bad:
    sys.exit(f"kill {kill}: prefs.json was found damaged and set aside: {bad}")
log = whole_lines(os.path.join(data, "game.log"), data)
for line in log:
    if "stopped on an error" in line:
        sys.exit(f"kill {kill}: the game reported an error: {line}")

expected = json.load(open(os.path.join(work, "expected.json")))
logged = list(saves(log))
for key, value in logged:
    expected[key] = value
ahead = 0
if prefs != expected:
    # The file is ahead of the log, or wrong: the same run again, uninterrupted, says which writes came next.
    again = replay(len(log))
    if again[:len(log)] != log:
        line = next((n for n, (a, b) in enumerate(zip(log, again)) if a != b), min(len(log), len(again)))
        sys.exit(f"kill {kill}: prefs.json differs from the log, and the replay did not repeat the run (line {line + 1}),"
                 f" so nothing tells whether it is a write not yet logged; file {prefs}, log {expected}")
    # One write, not yet logged, can be in the file: its values are the save lines that come next in a row.
    following = []
    for line in again[len(log):]:
        item = list(saves([line]))
        if not item:
            break
        following.append(item[0])
    state = dict(expected)
    for n, (key, value) in enumerate(following, 1):
        state[key] = value
        if prefs == state:
            ahead = n
            break
    if not ahead:
        wrong = sorted(k for k in set(prefs) | set(expected) if prefs.get(k) != expected.get(k))
        sys.exit(f"kill {kill}: prefs.json does not hold what the log last says was saved: "
                 + ", ".join(f"{k} is {prefs.get(k)}, last logged {expected.get(k)}" for k in wrong))
json.dump(prefs, open(os.path.join(work, "expected.json"), "w"))
note = f", the file one write ({ahead} values) ahead of the log" if ahead else ""
print(f"kill {kill}: prefs.json whole, {len(prefs)} values, each as last logged, {len(logged)} saves logged{note}",
      file=sys.stderr)
print(len(logged), 1 if ahead else 0)
PY
  )
  read -r saves_logged was_ahead <<<"$result"
  if [ "$saves_logged" -gt 0 ]; then followed=$((followed + 1)); fi
  ahead=$((ahead + was_ahead))
done
echo "all $kills kills left a whole prefs.json holding each value as last logged; $followed of them followed a save" \
  "in their run, $ahead fell between a write and its log line"
