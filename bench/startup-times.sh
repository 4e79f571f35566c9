#!/usr/bin/env bash
# Start-up times of the Release game under Xvfb with cached content, measured in one run against
# the bare process start (the moment this script launches it), from the game's own log lines:
#   launch -> the splash's first frame ("Splash shows.")
#   the splash's end ("Splash ends.") -> the home menu uncovered ("The wipe has uncovered scenes/Menu.")
#   a tap on a level button ("Level Park chosen.") -> the level's first interactive frame
#   ("The wipe has uncovered scenes/Game.": the wipe blocks the pointer until then)
# A first headless run with --level leaves a profile past the tutorial with the park unlocked; the
# measured run then collects the day's present, and the mouse (xdotool) presses Play and the park's
# button where the 1280 x 720 window shows them.
# Usage: bench/startup-times.sh [cache folder]   (default /tmp/wembric-startup-cache; baked first)
set -euo pipefail
cd "$(dirname "$0")/.."

cache=${1:-/tmp/wembric-startup-cache}
work=$(mktemp -d /tmp/wembric-startup-XXXXXX)
trap 'rm -rf "$work"' EXIT

for tool in xvfb-run xdotool python3; do
    command -v "$tool" >/dev/null || { echo "startup-times: $tool is needed" >&2; exit 1; }
done

echo "startup-times: baking into $cache (quick when up to date)"
dotnet run -c Release --project src/Forge -- bake --cache-dir "$cache" >"$work/bake.log" 2>&1 || { tail -n 20 "$work/bake.log"; exit 1; }
dotnet build -c Release src/Wembric -v q -nologo >"$work/build.log" 2>&1 || { tail -n 20 "$work/build.log"; exit 1; }
game=src/Wembric/bin/Release/net10.0/wembric.dll

dotnet "$game" --headless --level Park --frames 30 --time-server off --data-dir "$work/data" --cache-dir "$cache"
mv "$work/data/wembric.log" "$work/seed.log"
# The one-time question about reminders counts as answered, so that it does not cover the menu.
python3 - "$work/data/preferences.json" <<'PYTHON'
import json, os, sys
path = sys.argv[1]
prefs = json.load(open(path)) if os.path.exists(path) else {}
prefs.setdefault("ints", {})["ShownNotificationPopup"] = 1
json.dump(prefs, open(path, "w"))
PYTHON

export GAME="$game" CACHE="$cache" WORK="$work"
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
    set -u
    log="$WORK/data/wembric.log"
    logged() { grep -qF "$1" "$log" 2>/dev/null; }
    # Clicks at x y until the line is logged; gives up after the tries.
    click_until() {
        for _ in $(seq 1 "$4"); do
            logged "$3" && return 0
            xdotool mousemove "$1" "$2" click 1
            sleep 1
        done
        logged "$3"
    }
    date -u +%s%3N >"$WORK/launch"
    dotnet "$GAME" --time-server off --data-dir "$WORK/data" --cache-dir "$CACHE" >"$WORK/game.out" 2>&1 &
    pid=$!
    for _ in $(seq 1 600); do logged "The wipe has uncovered scenes/Menu." && break; sleep 0.1; done
    sleep 1
    status=0
    # The day s present, then Play (340 px high, so a press landing on the levels list picks the park).
    click_until 640 622 "Pop Menu Daily Reward Popup Menu" 10 && sleep 1 \
        && click_until 640 385 "Level Park chosen." 20 \
        && for _ in $(seq 1 300); do logged "The wipe has uncovered scenes/Game." && break; sleep 0.1; done \
        || status=1
    sleep 1
    kill -TERM "$pid"
    wait "$pid"
    exit $status
' || { echo "startup-times: the run did not reach the level; its log:" >&2; cat "$work/data/wembric.log" >&2; exit 1; }

python3 - "$work/launch" "$work/data/wembric.log" <<'PYTHON'
import sys
from datetime import datetime, timezone

launch = int(open(sys.argv[1]).read()) / 1000.0
times = {}
for line in open(sys.argv[2], encoding="utf-8"):
    stamp, _, rest = line.partition(" ")
    message = rest.partition("] ")[2].strip()
    if message and message not in times:
        times[message] = datetime.strptime(stamp, "%Y-%m-%dT%H:%M:%S.%fZ").replace(tzinfo=timezone.utc).timestamp()


def at(message):
    for logged, when in times.items():
        if logged.startswith(message):
            return when
    sys.exit(f"startup-times: no log line {message!r}")


def show(what, start, end):
    print(f"{what:<44} {end - start:7.3f} s")


show("launch -> first splash frame", launch, at("Splash shows."))
show("splash end -> home menu uncovered", at("Splash ends."), at("The wipe has uncovered scenes/Menu."))
show("  of which the record and menu scene load", at("Splash ends."), at("Menu scene opens on"))
show("tap on the level -> first interactive frame", at("Level Park chosen."), at("The wipe has uncovered scenes/Game."))
PYTHON
