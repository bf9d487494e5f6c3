#!/usr/bin/env bash
# Takes the pictures of docs/screenshots that show the play scene, drawn by the published game in
# GAME_FOLDER into OUT_FOLDER: the hubs and close-ups, the settings window, the hint offer with the ads,
# the dial lock, the result screen and, from one whole playthrough (tools/playthrough), the pictures its
# scripts take. The first-time tips are marked as seen, so no tip card covers a view. Not taken here:
# the pictures of the title screen, and save-notice-play-ja.png, which needs a save that fails in the
# middle of a game (a folder the game could write at its start made read-only to it).
# Needs a display: xvfb-run -a -s "-screen 0 1280x800x24" tools/screenshots/take.sh out/game docs/screenshots
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
plays=$here/../playthrough
game=$(cd "$1" && pwd)/EscapeHouse
mkdir -p "$2"
out=$(cd "$2" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export LP_NUM_THREADS=4

# Parks the pointer: pressed on the banner and let go in the bottom-left corner, it is no tap at all,
# and no hover outline stays on whatever lay under the last tap.
export PARK=$'down 560 700\nup 4 716\nwait 0.5'

new='{"int":{"tips_Seen":7}}'
saved() { printf '{"int":{"ProgressData":1,"hubPoint":%s,"tips_Seen":7},"float":{"time":60}}' "$1"; }
finished='{"int":{"ProgressData":1,"hubPoint":3,"tips_Seen":7,"getBottomOfNote":1,"getMedicine":1,"useMedicine":1,"getTopOfNote":1,"solveNumverKeyLock":1,"getSynthesisNote":1,"solveColorButtonLock":1,"getRag":1,"useRag":1,"solveTogglePazzle":1,"callElevator":1,"complateDeerPazzle":1,"getKey":1,"unlockExitPazzleLid":1,"complateExitPazzle":1},"float":{"time":3725}}'

# shot SCRIPT LANGUAGE PREFERENCES [SHOT [TARGET]]: plays SCRIPT with @SHOT@, @TARGET@, @LANG@ and
# @PARK@ filled in, from the title of a game whose preference file holds PREFERENCES.
shot() {
  local dir
  dir=$(mktemp -d -p "$work")
  printf '%s' "$3" >"$dir/prefs.json"
  sed -e "s/@SHOT@/${4:-}/g" -e "s/@TARGET@/${5:-}/g" -e "s/@LANG@/$2/g" "$1" |
    awk '{ if ($0 == "@PARK@") print ENVIRON["PARK"]; else print }' >"$dir/script.txt"
  if ! (cd "$dir" && "$game" --lang "$2" --seed 1 --prefs "$dir/prefs.json" --script "$dir/script.txt" >"$dir/log.txt" 2>&1); then
    echo "${1##*/} ${4:-}: the game failed:" >&2
    tail -3 "$dir/log.txt" >&2
    exit 1
  fi
  mv "$dir"/*.png "$out"/
}

s=$here
shot "$s/new-game.txt" en "$new" ad-banner-en
shot "$s/new-game.txt" ja "$new" ad-banner-ja
shot "$s/hub-view.txt" en "$(saved 14)" hub-14-bedroom Move_14_to_16
shot "$s/hub-14-north.txt" en "$(saved 14)" hub-14-cupboards
shot "$s/hub-view.txt" en "$(saved 16)" hub-16-bird-window ZoomArea_Birds
shot "$s/hub-view.txt" en "$(saved 13)" hub-13-east-hall Move_13_to_10
shot "$s/hub-view.txt" en "$(saved 10)" hub-10-corridor Move_10_to_29
shot "$s/hub-view.txt" en "$(saved 29)" hub-29-colour-door ZoomArea_ColorButtonLock
shot "$s/hub-view.txt" en "$(saved 6)" hub-06-switch-board ZoomArea_SwitchBoard
shot "$s/hub-view.txt" en "$(saved 2)" hub-02-stair-hall Move_2_to_5
shot "$s/hub-view.txt" en "$(saved 3)" hub-03-front-door Door_Exit_Tap
shot "$s/hub-view.txt" en "$(saved 4)" hub-04-elevator ZoomArea_Elevator
shot "$s/hub-view.txt" en "$(saved 1)" hub-01-parlour Fireplace
shot "$s/hub-view.txt" en "$(saved 8)" hub-08-parlour Sofa_Parlour
shot "$s/hub-view.txt" en "$(saved 12)" hub-12-study Desk_Study
shot "$s/hub-view.txt" en "$(saved 18)" hub-18-attic OldBed_Attic
shot "$s/hub-close-up.txt" en "$(saved 14)" closeup-cupboards ZoomArea_Cupboards
shot "$s/hub-close-up.txt" en "$(saved 16)" closeup-flask ZoomArea_Flask
shot "$s/hub-close-up.txt" en "$(saved 16)" closeup-birds ZoomArea_Birds
shot "$s/hub-close-up.txt" en "$(saved 6)" closeup-switch-board ZoomArea_SwitchBoard
shot "$s/locker.txt" en "$new" cupboards-locker-open
shot "$s/settings.txt" en "$new" settings-en
shot "$s/settings.txt" ja "$new" settings-ja
shot "$s/hint-and-ads.txt" en "$new"
shot "$s/hint-and-ads.txt" ja "$new"
# The docs show the video closed early and the interstitial in English only.
rm -f "$out/ad-closed-early-ja.png" "$out/ad-interstitial-ja.png"
shot "$s/result.txt" ja "$finished" result-ja

# From the playthrough's scripts: the cupboards in the pictured arrangement, the compartment open (the
# first script up to the last door); the dial lock at 7-4-3 and its door opened (up to the dial lock,
# the view taken before the door's unlock turns the camera).
{
  cat "$plays/00-new-game.txt"
  sed -n '1,/^wait 1.5$/p' "$plays/01-bottom-of-note.txt"
  printf '@PARK@\nscreenshot cupboards-compartment-open.png\nquit\n'
} >"$work/compartment.txt"
shot "$work/compartment.txt" en "$new"
{
  cat "$plays"/0[0-4]-*.txt
  grep -v '^wait 4$' "$plays/05-dial-lock.txt"
  printf 'screenshot dial-lock-743.png\nwait 4\nface Door_NumberLock_Tap\ntapobj Door_NumberLock_Tap\nwait 1.5\nscreenshot dial-lock-open.png\nquit\n'
} >"$work/dial.txt"
shot "$work/dial.txt" en "$new"
{
  cat "$plays"/*.txt
  echo quit
} >"$work/playthrough.txt"
shot "$work/playthrough.txt" ja "$new"
