#!/usr/bin/env bash
# Takes every hub's resting view (hub-NN-rest.png; with HEADINGS=1 also its eight headings, hub-NN-hK.png)
# and every close-up (close-NAME.png; those needing progress first are taken in games saved with it and
# carry a suffix) in a window of WIDTH x HEIGHT, from saved games continued at each hub, several games
# at once. Each game runs under its own Xvfb screen, large enough for the window.
# tools/screenshots/views.sh GAME_FOLDER OUT_FOLDER WIDTH HEIGHT   (GAME_FOLDER as for take.sh)
set -uo pipefail
game=$(cd "$1" && pwd)/EscapeHouse
mkdir -p "$2"
out=$(cd "$2" && pwd)
width=$3 height=$4
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export LP_NUM_THREADS=2
# Pressed on the banner and let go in a corner: no tap, and no hover outline left on the view.
park=$'down 560 700\nup 4 716\nwait 0.5'

run() { # NAME PREFERENCES SCRIPT
  local dir=$work/$1
  mkdir -p "$dir"
  printf '%s' "$2" >"$dir/prefs.json"
  printf '{"width":%s,"height":%s}' "$width" "$height" >"$dir/window.json"
  printf '%s\nquit\n' "$3" >"$dir/script.txt"
  (cd "$dir" && xvfb-run -a -s "-screen 0 2600x1500x24" "$game" --lang en --seed 1 --prefs "$dir/prefs.json" --script "$dir/script.txt" >"$dir/log.txt" 2>&1) ||
    { echo "$1: the game failed:" >&2; tail -3 "$dir/log.txt" >&2; }
  for f in "$dir"/*.png; do [ -e "$f" ] && mv "$f" "$out/"; done
}

# hub N [FLAGS SUFFIX] CLOSE-UPS...: the hub's views and the close-ups tapped from it.
hub() {
  local n=$1 flags=$2 suffix=$3
  shift 3
  local s=$'wait 3\ntapobj ContinueButton\nwait 4\n'"$park"$'\n'
  [ -z "$suffix" ] && s+="screenshot hub-$(printf %02d "$n")-rest.png"$'\n'
  for z in "$@"; do
    s+="face $z"$'\n'"tapobj $z"$'\nwait 1.5\n'"$park"$'\n'"screenshot close-${z#ZoomArea_}$suffix.png"$'\ntapobj ReturnButton\nwait 1\n'
  done
  if [ "${HEADINGS:-0}" = 1 ] && [ -z "$suffix" ]; then
    for k in 1 2 3 4 5 6 7 8; do s+=$'key right\nwait 1.2\n'"$park"$'\n'"screenshot hub-$(printf %02d "$n")-h$k.png"$'\n'; done
  fi
  run "hub$n$suffix" "$(printf '{"int":{"ProgressData":1,"hubPoint":%s,"tips_Seen":7%s},"float":{"time":60}}' "$n" "$flags")" "$s"
}

hub 1 "" "" & hub 2 "" "" & hub 3 "" "" ZoomArea_ExitPuzzle & hub 4 "" "" ZoomArea_Elevator ZoomArea_DeerTrail &
hub 5 "" "" & hub 6 "" "" ZoomArea_SwitchBoard & wait
hub 7 "" "" & hub 8 "" "" ZoomArea_DeerPazzle & hub 10 "" "" ZoomArea_HiddenWindow & hub 12 "" "" & hub 13 "" "" &
hub 14 "" "" ZoomArea_Cupboards ZoomArea_CupboardPicture ZoomArea_Locker ZoomArea_NumberLock & wait
hub 15 "" "" & hub 16 "" "" ZoomArea_Birds ZoomArea_Flask & hub 18 "" "" & hub 29 "" "" ZoomArea_ColorButtonLock &
hub 1 ',"complateDeerPazzle":1' -fallen ZoomArea_Lamp_A_WithKey_Fall &
hub 10 ',"getRag":1,"useRag":1' -wiped ZoomArea_PeepRoom &
hub 16 ',"getMedicine":1,"useMedicine":1' -filled ZoomArea_Flask & wait
