#!/usr/bin/env bash
# Takes the hubs' main views and the close-ups at both graphics settings, drawn by the game in
# GAME_FOLDER into OUT_FOLDER as NAME-low.png and NAME-high.png, and, with ImageMagick's montage, puts
# them side by side on one sheet OUT_FOLDER/graphics-low-high.png (low on the left).
# Needs a display: xvfb-run -a -s "-screen 0 1280x800x24" tools/screenshots/graphics.sh out/game shots
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
game=$(cd "$1" && pwd)/EscapeHouse
mkdir -p "$2"
out=$(cd "$2" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export LP_NUM_THREADS=4
export PARK=$'down 560 700\nup 4 716\nwait 0.5'

# shot SCRIPT HUB NAME TARGET: the view at both settings.
shot() {
  local dir level
  for level in low high; do
    dir=$(mktemp -d -p "$work")
    printf '{"int":{"ProgressData":1,"hubPoint":%s,"tips_Seen":7,"graphics_Setting":%s},"float":{"time":60}}' \
      "$2" "$([ $level = low ] && echo 1 || echo 2)" >"$dir/prefs.json"
    sed -e "s/@SHOT@/$3-$level/g" -e "s/@TARGET@/${4:-}/g" "$1" |
      awk '{ if ($0 == "@PARK@") print ENVIRON["PARK"]; else print }' >"$dir/script.txt"
    (cd "$dir" && "$game" --lang en --seed 1 --prefs "$dir/prefs.json" --script "$dir/script.txt" >"$dir/log.txt" 2>&1) ||
      { echo "$3 $level: the game failed:" >&2; tail -3 "$dir/log.txt" >&2; exit 1; }
    mv "$dir"/*.png "$out"/
  done
}

shot "$here/hub-view.txt" 14 hub-14-bedroom Move_14_to_16
shot "$here/hub-14-north.txt" 14 hub-14-cupboards
shot "$here/hub-view.txt" 16 hub-16-bird-window ZoomArea_Birds
shot "$here/hub-view.txt" 10 hub-10-corridor Move_10_to_29
shot "$here/hub-view.txt" 1 hub-01-parlour Fireplace
shot "$here/hub-view.txt" 8 hub-08-parlour Sofa_Parlour
shot "$here/hub-view.txt" 12 hub-12-study Desk_Study
shot "$here/hub-view.txt" 4 hub-04-elevator ZoomArea_Elevator
shot "$here/hub-close-up.txt" 14 closeup-cupboards ZoomArea_Cupboards
shot "$here/hub-close-up.txt" 29 closeup-colour-lock ZoomArea_ColorButtonLock

if [ "${SHEET:-1}" = 1 ]; then
  cd "$out"
  montage $(ls ./*-low.png | sed 's/-low.png//' | while read -r n; do echo "$n-low.png $n-high.png"; done) \
    -tile 2x -geometry 512x288+3+3 -background '#222' -depth 8 graphics-low-high.png
  pngquant --force --ext .png --quality 60-85 graphics-low-high.png
fi
