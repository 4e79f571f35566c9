#!/usr/bin/env bash
# The save system under kill -9: runs the built game headless on one data folder and kills it,
# round after round, during its saves and its quits. Half the kills land the moment a temporary
# file of a write appears (a write half done), the others at a random moment of the run, which
# ends with a quit that saves. After each kill it checks every stored copy of the slot (device and
# cloud): whole (its checksum holds) and either the record stored before the round or a newer one
# (its play time never goes back). Then the next start, a short normal run, must leave no
# temporary file behind, and its quit must store the level's entry.
# Then the quit test: headless level runs of 120 frames, each with a normal quit, on one fresh data
# folder: each must leave the level's entry in both copies, its play time grown by the run's 2 s
# and the wipe's reveal.
#   bench/kill-test.sh [KILLS (default 200)] [QUIT RUNS (default 20)]
# Uses $WEMBRIC_CACHE (default /tmp/wembric-kill-cache) as the cache and bakes it when needed.
set -euo pipefail
cd "$(dirname "$0")/.."

kills=${1:-200}
quits=${2:-20}
cache=${WEMBRIC_CACHE:-/tmp/wembric-kill-cache}
work=$(mktemp -d /tmp/wembric-kill-XXXXXX)

echo "kill-test: building the game (Release)"
dotnet build -c Release src/Wembric -v quiet -nologo >"$work/build.log" 2>&1 || { tail -n 20 "$work/build.log"; exit 1; }
echo "kill-test: baking the content into $cache (once)"
dotnet run -c Release --project src/Forge -- bake --cache-dir "$cache" >"$work/bake.log" 2>&1 || { tail -n 20 "$work/bake.log"; exit 1; }

if python3 - "src/Wembric/bin/Release/net10.0/wembric.dll" "$cache" "$work" "$kills" "$quits" <<'PYTHON'
import hashlib, json, os, random, re, signal, subprocess, sys, time

game, cache, work, kills, quits = sys.argv[1], sys.argv[2], sys.argv[3], int(sys.argv[4]), int(sys.argv[5])
LEVEL = "Park"
TEMP = re.compile(r"^\..+\.[0-9a-f]{32}\.tmp$")
rng = random.Random(20261226)


def command(data, frames):
    return ["dotnet", game, "--headless", "--level", "Park", "--time-server", "off", "--frames", str(frames), "--data-dir", data, "--cache-dir", cache]


def slot_files(data):
    found = []
    for base in ("slots", "cloud"):
        root = os.path.join(data, base)
        if os.path.isdir(root):
            for player in sorted(os.listdir(root)):
                path = os.path.join(root, player, "Slot0.slot")
                if os.path.isfile(path):
                    found.append(path)
    return found


def read_slot(path):
    """The record a slot file holds, or an error if the file is not whole."""
    raw = open(path, "rb").read()
    newline = raw.find(b"\n")
    if newline < 0:
        raise ValueError("no header line")
    header = json.loads(raw[:newline])
    data = raw[newline + 1:]
    if hashlib.sha256(data).hexdigest() != header["sha256"]:
        raise ValueError("checksum does not match")
    return data, json.loads(data.decode("utf-8-sig"))


def play_time(record):
    for entry in record.get("levelsData", []):
        if entry.get("identifier") == LEVEL:
            return entry.get("duration", 0.0)
    return None


def temporary_files(data):
    stray = []
    for folder, _, files in os.walk(data):
        stray += [os.path.join(folder, f) for f in files if TEMP.match(f)]
    return stray


def snapshot(data):
    return {path: read_slot(path)[0] for path in slot_files(data)}


def check_after_kill(data, before):
    """Every copy whole, and either the copy stored before the round or a newer one."""
    problems = []
    for path in slot_files(data):
        try:
            data_bytes, record = read_slot(path)
        except (ValueError, KeyError, json.JSONDecodeError) as error:
            problems.append(f"{path}: not whole ({error})")
            continue
        old = before.get(path)
        if old is None or data_bytes == old:
            continue
        old_record = json.loads(old.decode("utf-8-sig"))
        if (play_time(record) or 0) < (play_time(old_record) or 0) or record.get("played", 0) < old_record.get("played", 0):
            problems.append(f"{path}: neither the stored record nor a newer one")
    return problems


def wait_for_first_temp(process, data, nth, limit):
    """Kills the moment the nth temporary file of a write is seen; else at the time limit."""
    seen, deadline = set(), time.monotonic() + limit
    while process.poll() is None and time.monotonic() < deadline:
        for folder, _, files in os.walk(data):
            for f in files:
                if TEMP.match(f) and f not in seen:
                    seen.add(f)
                    if len(seen) >= nth:
                        return True
    return False


def kill_round(data, n):
    before = snapshot(data)
    frames = rng.randint(5, 240)
    process = subprocess.Popen(command(data, frames), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    mid_write = n % 2 == 0
    if mid_write:
        hit = wait_for_first_temp(process, data, rng.randint(1, 4), 8.0)
    else:
        time.sleep(rng.uniform(0.05, 0.6 + frames / 60.0 * 1.3))
        hit = False
    ended_before = process.poll() is not None
    if not ended_before:
        process.send_signal(signal.SIGKILL)
    process.wait()
    stray_after_kill = len(temporary_files(data))
    problems = check_after_kill(data, before)
    # The next start: a short normal run; it must sweep what the kill left and store the level.
    after = subprocess.run(command(data, 3), stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)
    if after.returncode != 0:
        problems.append(f"the next start exited with {after.returncode}: {after.stderr.strip()[:300]}")
    stray = temporary_files(data)
    if stray:
        problems.append(f"temporary files left after the next start: {stray}")
    for path in slot_files(data):
        try:
            if play_time(read_slot(path)[1]) is None:
                problems.append(f"{path}: no {LEVEL} entry after a normal quit")
        except (ValueError, KeyError, json.JSONDecodeError) as error:
            problems.append(f"{path}: not whole after the next start ({error})")
    return (not ended_before), hit, stray_after_kill, problems


def kill_test():
    data = os.path.join(work, "kills")
    subprocess.run(command(data, 3), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, check=True)
    rounds = killed = mid_write = with_temp = failed = 0
    records_checked = 0
    while killed < kills:
        n = rounds
        rounds += 1
        was_killed, hit, stray, problems = kill_round(data, n)
        killed += was_killed
        mid_write += hit
        with_temp += stray > 0
        records_checked += len(slot_files(data))
        if problems:
            failed += 1
            print(f"kill {n + 1}: " + "; ".join(problems))
    records = [read_slot(p)[1] for p in slot_files(data)]
    print(f"kill-test: {rounds} rounds, {killed} kill -9 of a running game ({mid_write} the moment a write's temporary file appeared), "
          f"{with_temp} left a temporary file; {records_checked} stored copies checked after the kills and the next starts; "
          f"{failed} rounds with a problem; final play time of {LEVEL}: {[round(play_time(r), 2) for r in records]} s")
    return failed


def quit_test():
    data = os.path.join(work, "quits")
    failed, previous = 0, 0.0
    for n in range(quits):
        frames = 120
        run = subprocess.run(command(data, frames), stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)
        times = [play_time(read_slot(path)[1]) for path in slot_files(data)]
        # The run's frames of play, the wipe uncovering the level (0.4 s and five frames, during
        # which it already plays), and the frames in which the level began and the quit ran.
        grown = [t - previous for t in times if t is not None]
        reveal = 0.4 + 5 / 60.0
        ok = run.returncode == 0 and len(grown) == 2 and all(frames / 60.0 + reveal - 0.001 <= g <= (frames + 3) / 60.0 + reveal for g in grown)
        if ok:
            previous = times[0]
        else:
            failed += 1
            print(f"quit run {n + 1}: exit {run.returncode}, {LEVEL} play time {times} s after {previous:.3f} s; {frames} frames and the reveal should add {frames / 60.0 + reveal:.3f} s to both copies")
    print(f"quit-test: {quits - failed} of {quits} headless level runs left the level's entry with its play time in both copies "
          f"(final play time {previous:.3f} s)")
    return failed


status = 1 if kill_test() + quit_test() else 0
sys.exit(status)
PYTHON
then status=0; else status=$?; fi
rm -rf "$work"
exit $status
