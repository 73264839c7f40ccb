#!/bin/bash
# Plays the game from an empty data folder with the keyboard only, in a virtual display, and
# takes screenshots: the first level with its tutorial, the pause card, x2, F11 and back.
# Usage: tools/keyboard-session/session.sh [OUT_DIR]   (needs Xvfb, xdotool and ImageMagick)
set -u
ROOT=$(cd "$(dirname "$0")/../.." && pwd)
BIN="$ROOT/src/Kavrin.Desktop/bin/Debug/net10.0/Kavrin.Desktop"
OUT=${1:-/tmp/kavrin-keyboard-session}
DATA="$OUT/data"
DISPLAY_NUMBER=${DISPLAY_NUMBER:-77}
PAUSE=${PAUSE:-0.06}
rm -rf "$DATA"; mkdir -p "$OUT" "$DATA"
Xvfb ":$DISPLAY_NUMBER" -screen 0 1280x1024x24 >/dev/null 2>&1 &
XPID=$!
trap 'kill $GPID $XPID 2>/dev/null' EXIT
sleep 1
export DISPLAY=":$DISPLAY_NUMBER"
"$BIN" --data-dir "$DATA" --seed 1 --mute --ads none > "$OUT/game.log" 2>&1 &
GPID=$!
for _ in $(seq 1 40); do WID=$(xdotool search --name Kavrin 2>/dev/null | head -1); [ -n "$WID" ] && break; sleep 0.5; done
key() { xdotool key --window "$WID" --delay 120 "$@"; sleep "$PAUSE"; }
shot() { import -window "$WID" "$OUT/$1.png"; echo "shot $1"; }
# The highlight to slot row r (1 to 3, 0 is the lanes) and column c, from wherever it is.
go() { for _ in 1 2 3; do key Up; done; for _ in 1 2 3 4; do key Left; done; for _ in $(seq 1 "$1"); do key Down; done; for _ in $(seq 1 "$2"); do key Right; done; }

sleep 4
key Return; sleep 3                                  # PLAY
key 1; sleep 0.8; key 2; sleep 1.5                   # the tutorial's two spawns
go 3 1; key Return; key Right; key Right; key Return; sleep 2.5   # merge them
shot tutorial-card
key Return; sleep 1.5                                # GOT IT
key Return; sleep 1                                  # the bunny's card: GREAT!
go 3 3; key Return; key Up; key Up; key Up; key Left; key Return; sleep 1.5   # onto the lit lane
key Return; key Left; key Left; key Return; sleep 1.5                          # on to the first lane
shot tutorial-done
key p; sleep 1; shot pause-card; key Return; sleep 0.5
key space; sleep 0.5; shot speed-x2
key F11; sleep 2; shot fullscreen; key F11; sleep 2; shot windowed
for round in $(seq 1 8); do
  key 1; key 2; sleep 0.3
  for r in 1 2 3; do for c in 0 1 2 3 4; do go "$r" "$c"; key Return; for _ in $(seq 1 "$r"); do key Up; done; key Return; done; done
  shot "round-$round"
done
