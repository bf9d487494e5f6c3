#!/usr/bin/env bash
# The stress kit at full size: 220 SIGKILLs over automated play with the save checked after each, a
# three-minute headless soak sampling resident memory, 3 x 150,000 frames of seeded random input with
# the invariants checked every frame, the bad-file tables (read, and started through the title and the play scene), the signal, second-copy and crash checks, and
# the soft-lock search. `dotnet test` runs the same tests at a short size. Prints the figures at the end.
set -uo pipefail
cd "$(dirname "$0")/.."
export ESCAPEHOUSE_STRESS=full DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
run() {
  dotnet test "$1" --filter "$2" --logger "console;verbosity=detailed" >>"$log" 2>&1 || status=1
}
run tests/EscapeHouse.Engine.Tests "FullyQualifiedName~Storage"
run tests/EscapeHouse.Playthrough.Tests "FullyQualifiedName~RandomTapTests|FullyQualifiedName~SoftLockSearchTests"
run tests/EscapeHouse.Desktop.Tests "FullyQualifiedName~KillLoopTests|FullyQualifiedName~SaveSafetyTests|FullyQualifiedName~BadSaveStartTests"
grep -E '^\s*(Passed!|Failed!)' "$log"
grep -E '^\s*(kill loop|soak|random play|soft-lock search):' "$log" | sed 's/^ *//' | sort -u
[ "$status" -eq 0 ] || grep -E '^\s+Failed ' "$log"
exit "$status"
