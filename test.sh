#!/usr/bin/env bash
# Builds the solution and runs every test project; ends with one line "N passed, N failed".
set -euo pipefail
cd "$(dirname "$0")"

if ! command -v dotnet >/dev/null 2>&1; then
    echo "test.sh: the .NET SDK (dotnet) is not installed; Pellowin needs .NET 10" >&2
    echo "0 passed, 0 failed"
    exit 1
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

results="$(mktemp -d)"
trap 'rm -rf "$results"' EXIT

if ! dotnet build Pellowin.sln -nologo -v quiet; then
    echo "test.sh: the build failed, no tests were run" >&2
    echo "0 passed, 0 failed"
    exit 1
fi

status=0
dotnet test Pellowin.sln --no-build -nologo --logger trx --results-directory "$results" || status=$?

# Each test project leaves one TRX report; its Counters line holds the totals.
passed=0
failed=0
reports=0
for trx in "$results"/*.trx; do
    [ -e "$trx" ] || continue
    reports=$((reports + 1))
    counters="$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)"
    count() { echo "$counters" | grep -o " $1=\"[0-9]*\"" | grep -o '[0-9]\+' || echo 0; }
    passed=$((passed + $(count passed)))
    failed=$((failed + $(count failed) + $(count error) + $(count timeout) + $(count aborted)))
done

projects="$(find tests -mindepth 2 -maxdepth 2 -name '*.Tests.csproj' | wc -l)"
if [ "$reports" -lt "$projects" ]; then
    echo "test.sh: only $reports of $projects test projects reported results (a test run crashed?)" >&2
    status=1
fi
if [ "$failed" -gt 0 ]; then status=1; fi

echo "$passed passed, $failed failed"
exit "$status"
