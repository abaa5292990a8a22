#!/usr/bin/env bash
# How long a level's first frame takes in the runner against the runtime's bare start: for each
# level given (default 1 30 48), the median wall time of ROUNDS one-frame runs
# (--scene N --seed 1 --frames 1), each right after a run of --help, and the ratio of the two
# medians. Build first: dotnet build -c Release src/Pellowin.Sim
set -euo pipefail
cd "$(dirname "$0")/../.."

runner="${RUNNER:-src/Pellowin.Sim/bin/Release/net10.0/Pellowin.Sim}"
rounds="${ROUNDS:-21}"
levels=("${@:-1 30 48}")
read -r -a levels <<<"${levels[*]}"
[ -x "$runner" ] || { echo "start-ratio: no runner at $runner (dotnet build -c Release src/Pellowin.Sim)" >&2; exit 2; }

ms() { # wall milliseconds of one run, output thrown away
    local t0 t1
    t0=$(date +%s%N)
    "$runner" "$@" >/dev/null 2>&1
    t1=$(date +%s%N)
    echo $(( (t1 - t0) / 1000 ))
}
median() { sort -n | awk '{ v[NR] = $1 } END { m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%.1f", m / 1000 }'; }

ms --help >/dev/null; ms --help >/dev/null   # the files in the page cache
declare -A runs
for _ in $(seq "$rounds"); do
    for level in "${levels[@]}"; do
        runs[help]+="$(ms --help) "
        runs[$level]+="$(ms --scene "$level" --seed 1 --frames 1) "
    done
done

help=$(tr ' ' '\n' <<<"${runs[help]}" | grep . | median)
echo "load average $(cut -d' ' -f1-3 /proc/loadavg), $rounds rounds; --help ${help} ms"
for level in "${levels[@]}"; do
    first=$(tr ' ' '\n' <<<"${runs[$level]}" | grep . | median)
    awk -v l="$level" -v f="$first" -v h="$help" 'BEGIN { printf "level %2s: first frame %6.1f ms, ratio %.2f\n", l, f, f / h }'
done
