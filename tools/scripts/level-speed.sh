#!/usr/bin/env bash
# How many times real time each level's recorded 60 s run plays in the runner, by its report: for
# each level given (default all), the best wallSeconds of ROUNDS runs (default 3) and 60 over it,
# then the load average. Build first: dotnet build -c Release src/Pellowin.Sim
set -euo pipefail
cd "$(dirname "$0")/../.."

runner="${RUNNER:-src/Pellowin.Sim/bin/Release/net10.0/Pellowin.Sim}"
rounds="${ROUNDS:-3}"
[ -x "$runner" ] || { echo "level-speed: no runner at $runner (dotnet build -c Release src/Pellowin.Sim)" >&2; exit 2; }
if [ $# -eq 0 ]; then set -- $(seq 1 48); fi

for level in "$@"; do
    n="$(printf %02d "$level")"
    best=""
    for _ in $(seq "$rounds"); do
        dirs="$(mktemp -d)"
        wall="$("$runner" --scene "$level" --seed 1 --input "levels/level$n.solution" --seconds 60 \
            --data-dir "$dirs/data" --cache-dir "$dirs/cache" | grep -o '"wallSeconds": [0-9.]*' | grep -o '[0-9.]*$')"
        rm -rf "$dirs"
        best="$(printf '%s\n' $best "$wall" | sort -g | head -n 1)"
    done
    awk -v l="$n" -v w="$best" 'BEGIN { printf "level %s  %.3f s  %4.0fx\n", l, w, 60 / w }'
done
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
