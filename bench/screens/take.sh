#!/usr/bin/env bash
# Takes the screenshots that show a change left the picture alone: the title, hub 14, the cupboards'
# close-up and hub 10, drawn by the published game in GAME_FOLDER into OUT_FOLDER. Compare two folders
# pixel by pixel with: for f in A/*.png; do compare -metric AE "$f" "B/${f##*/}" null:; echo " ${f##*/}"; done
# Needs a display (xvfb-run -a -s "-screen 0 1280x800x24" bench/screens/take.sh ...).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
game=$(cd "$1" && pwd)/EscapeHouse
mkdir -p "$2"
out=$(cd "$2" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cd "$work"
export LP_NUM_THREADS=4
"$game" --lang ja --seed 1 --prefs "$work/new.json" --script "$here/title-hub14-closeup.txt" >/dev/null
printf '{"int":{"ProgressData":1,"hubPoint":10},"float":{"time":60}}' >"$work/hub10.json"
"$game" --lang ja --seed 1 --prefs "$work/hub10.json" --script "$here/hub10.txt" >/dev/null
mv ./*.png "$out"/
