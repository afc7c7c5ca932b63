#!/usr/bin/env bash
# Kills the headless game with SIGKILL at random moments, over and over on one data folder, and checks after each
# kill that prefs.json is whole, strict JSON of integers, and holds every value the log says was saved.
# Usage: tools/kill-loop.sh [KILLS]   (100 unless given)
set -euo pipefail
cd "$(dirname "$0")/.."
kills=${1:-100}

dotnet build src/ZorbikSquondle.Desktop -c Release -nologo -v q >/dev/null
exe=src/ZorbikSquondle.Desktop/bin/Release/net10.0/ZorbikSquondle.dll
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
echo '{}' > "$data/expected.json"

for i in $(seq 1 "$kills"); do
  dotnet "$exe" --headless --data-dir "$data" --mode $((i % 4 + 1)) --seed "$i" >/dev/null 2>&1 &
  pid=$!
  # Start-up writes come in the first half second, the end of a game at about three seconds.
  sleep "$(python3 -c 'import random; print(round(random.uniform(0.2, 4.0), 3))')"
  kill -KILL "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  python3 - "$data" "$i" <<'PY'
import json, os, sys
data, kill = sys.argv[1], sys.argv[2]
def strict_int(v):
    return type(v) is int
def reject(c):
    raise ValueError("not JSON: " + c)
try:
    with open(os.path.join(data, "prefs.json"), "rb") as f:
        prefs = json.loads(f.read().decode("utf-8"), parse_constant=reject)
except FileNotFoundError:
    prefs = {}
if not isinstance(prefs, dict) or not all(strict_int(v) for v in prefs.values()):
    sys.exit(f"kill {kill}: prefs.json is not an object of integers: {prefs}")
expected = json.load(open(os.path.join(data, "expected.json")))
log = open(os.path.join(data, "game.log"), errors="replace").read().splitlines() if os.path.exists(os.path.join(data, "game.log")) else []
saved = 0
for line in log:
    parts = line.split(" ")
    # The last line may be cut by the kill; only whole "saved KEY VALUE" lines count.
    if len(parts) == 3 and parts[0] == "saved" and parts[2].lstrip("-").isdigit():
        expected[parts[1]] = int(parts[2])
        saved += 1
    if "stopped on an error" in line:
        sys.exit(f"kill {kill}: the game reported an error: {line}")
missing = [k for k in expected if k not in prefs]
# A change can be in the file and not yet in the log when the kill falls between the two: at most one.
differing = [k for k in expected if k in prefs and prefs[k] != expected[k]]
if missing or len(differing) > 1:
    sys.exit(f"kill {kill}: values lost; missing {missing}, older than logged {[(k, prefs[k], expected[k]) for k in differing]}")
bad = [f for f in os.listdir(data) if ".bad-" in f]
if bad:
    sys.exit(f"kill {kill}: prefs.json was found damaged and set aside: {bad}")
json.dump(prefs, open(os.path.join(data, "expected.json"), "w"))
print(f"kill {kill}: prefs.json whole, {len(prefs)} values, {saved} saves logged, {len(differing)} written but not yet logged")
PY
done
echo "all $kills kills left a whole prefs.json with every logged value"
