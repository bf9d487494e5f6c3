#!/usr/bin/env bash
# Prints the table of the game's clips (duration, peak, loudness, share below 150 Hz, tail level) and
# writes each clip with the game's own WAV writer into OUT (default out/sounds), where sox checks the
# peak and RMS the table gives: tools/sounds/table.sh [OUT]
set -euo pipefail
cd "$(dirname "$0")/../.."
out=$(realpath -m "${1:-out/sounds}")
mkdir -p "$out"
ESCAPEHOUSE_SOUND_TABLE="$out" dotnet test tests/EscapeHouse.Playthrough.Tests --filter "FullyQualifiedName~SoundTable" >"$out/test.log" || { cat "$out/test.log"; exit 1; }
cat "$out/table.md"
if command -v sox >/dev/null; then
  echo
  echo "sox, for comparison (peak dBFS, RMS dBFS):"
  for f in "$out"/*.wav; do
    printf '%s %s\n' "$(basename "$f" .wav)" "$(sox "$f" -n stats 2>&1 | awk '/^Pk lev dB/{p=$4} /^RMS lev dB/{r=$4} END{print p, r}')"
  done | column -t
fi
