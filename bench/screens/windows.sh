#!/usr/bin/env bash
# Takes the screenshots that show a change left the screens' windows alone, in a window of WIDTH x
# HEIGHT: the first tip, the settings window (both languages), the item window, the hint offer and
# page, the title's confirmation and the result, drawn by the published game in GAME_FOLDER into
# OUT_FOLDER. Compare two folders as take.sh says; the tips' frames differ a little where the marker
# on the floor pulses behind the card.
# Needs a display large enough: xvfb-run -a -s "-screen 0 1920x1080x24" bench/screens/windows.sh out/game shots 1600 900
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
game=$(cd "$1" && pwd)/EscapeHouse
mkdir -p "$2"
out=$(cd "$2" && pwd)
width=${3:-1280}
height=${4:-720}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export LP_NUM_THREADS=4
seen='{"int":{"tips_Seen":7}}'
finished='{"int":{"ProgressData":1,"hubPoint":3,"tips_Seen":7,"getBottomOfNote":1,"getMedicine":1,"useMedicine":1,"getTopOfNote":1,"solveNumverKeyLock":1,"getSynthesisNote":1,"solveColorButtonLock":1,"getRag":1,"useRag":1,"solveTogglePazzle":1,"callElevator":1,"complateDeerPazzle":1,"getKey":1,"unlockExitPazzleLid":1,"complateExitPazzle":1},"float":{"time":3725}}'

# shot NAME LANGUAGE PREFERENCES: plays window-NAME.txt from the title of a game whose preference file
# holds PREFERENCES, the window placed at the size asked for; its pictures are named LANGUAGE-PICTURE.
shot() {
  local dir
  dir=$(mktemp -d -p "$work")
  printf '%s' "$3" >"$dir/prefs.json"
  printf '{"width":%s,"height":%s,"x":0,"y":0,"hasPosition":true}' "$width" "$height" >"$dir/window.json"
  if ! (cd "$dir" && "$game" --lang "$2" --seed 1 --prefs "$dir/prefs.json" --script "$here/window-$1.txt" >"$dir/log.txt" 2>&1); then
    echo "window-$1.txt: the game failed:" >&2
    tail -3 "$dir/log.txt" >&2
    exit 1
  fi
  for f in "$dir"/*.png; do mv "$f" "$out/$2-${f##*/}"; done
}

shot tip en '{}'
shot tip ja '{}'
shot settings en "$seen"
shot settings ja "$seen"
shot item en "$seen"
shot hint en "$seen"
shot confirm en '{"int":{"ProgressData":1,"hubPoint":14,"tips_Seen":7},"float":{"time":60}}'
shot result ja "$finished"
