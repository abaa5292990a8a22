#!/usr/bin/env bash
# Whether a change leaves every run exactly as it was: plays each level's recorded run (60 s), each
# test room's (levels/test, with the flag's price in fruits, as the tests play them) and a 20 s run
# from boot, all with --trace, once with the runner built from a git revision (default main) and
# once with the working tree's build, and compares the traces and the reports (less wallSeconds
# and the temporary folders' names). Prints IDENTICAL, or the runs that differ and exits 1.
# Build the working tree first: dotnet build -c Release src/Pellowin.Sim
set -euo pipefail
cd "$(dirname "$0")/../.."

revision="${1:-main}"
runner="${RUNNER:-src/Pellowin.Sim/bin/Release/net10.0/Pellowin.Sim}"
jobs="${JOBS:-$(nproc)}"
[ -x "$runner" ] || { echo "replay-diff: no runner at $runner (dotnet build -c Release src/Pellowin.Sim)" >&2; exit 2; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
git archive "$revision" | tar -x -C "$work" --one-top-level=source
# The levels are this tree's on both sides: a change to a map is not what is compared.
rm -rf "$work/source/levels" && cp -r levels "$work/source/levels"
dotnet build -c Release "$work/source/src/Pellowin.Sim" -nologo -v quiet >/dev/null
base="$work/source/src/Pellowin.Sim/bin/Release/net10.0/Pellowin.Sim"

cases() {
    for map in levels/level[0-9][0-9].tmx; do
        n="$(basename "$map" .tmx)"; n="${n#level}"
        echo "$n|--scene $((10#$n)) --seed 1 --input levels/level$n.solution --seconds 60 --trace"
    done
    for run in levels/test/*.solution; do
        room="$(basename "$run" .solution)"
        echo "$room|--level-file levels/test/$room.tmx --scene 1 --seed 1 --set fruits=25 --input $run --seconds 60 --trace"
    done
    echo "boot|--seed 1 --seconds 20 --trace --offline"
}

play() { # RUNNER OUT: every case into OUT/NAME.trace and OUT/NAME.report
    mkdir -p "$2"
    cases | xargs -P "$jobs" -d '\n' -I{} bash -c '
        line="{}"; name="${line%%|*}"; args="${line#*|}"; dirs="$(mktemp -d)"
        "$0" $args --data-dir "$dirs/data" --cache-dir "$dirs/cache" >"$1/$name.report" 2>"$1/$name.trace" || echo "exit $?" >>"$1/$name.report"
        sed -i -E -e "s/\"wallSeconds\": *[0-9.eE+-]+,?//" -e "s#$dirs#DIR#g" "$1/$name.report"
        rm -rf "$dirs"' "$1" "$2"
}

play "$base" "$work/before"
play "$runner" "$work/after"
if diff -rq "$work/before" "$work/after"; then echo IDENTICAL; else exit 1; fi
