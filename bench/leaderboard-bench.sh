#!/usr/bin/env bash
# The leaderboard service's benchmarks, each on a throw-away PostgreSQL cluster of its own on
# loopback (durable settings, as a server would run): the load test (PLAYERS simulated players,
# default 10,000, through the service on Kestrel) and the scale benchmark (ENTRIES entries for one
# day, default 1,000,000). Each is bounded in time; the exit status is 1 when either fails.
set -uo pipefail
cd "$(dirname "$0")/.."
source .ci/postgres.sh
trap postgres_stop EXIT

players=${1:-10000}
entries=${2:-1000000}
dotnet build -c Release bench/Backend.Bench -v quiet -nologo >/dev/null || exit 1
bench=bench/Backend.Bench/bin/Release/net10.0/Wembric.Backend.Bench.dll
status=0
for run in "load $players" "scale $entries"; do
    postgres_start || exit 1
    timeout 900 dotnet "$bench" $run || status=1
    postgres_stop
done
exit "$status"
