#!/usr/bin/env bash
# Installs what is missing, then runs the format check, the analyzers and all tests.
set -euo pipefail
source "$(dirname "$0")/scripts/setup.sh"

set_up test generate
say "Checking the format..."
csharpier check . >&2 || fail "Run ./dev.sh format."
build Release Lamplight.slnx

log=$ROOT/artifacts/test.log
status=0
dotnet test "$ROOT/Lamplight.slnx" -c Release --no-build --blame-hang-timeout 8m --blame-hang-dump-type none \
  --results-directory "$ROOT/artifacts/test-results" 2>&1 | tee "$log" || status=$?

total() { grep -E '^(Passed|Failed)! ' "$log" | grep -oE "$1: +[0-9]+" | awk '{ sum += $2 } END { print sum + 0 }' || true; }
echo "$(total Passed) passed, $(total Failed) failed"
exit "$status"
