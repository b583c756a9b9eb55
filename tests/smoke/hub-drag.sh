#!/usr/bin/env bash
# Runs on the smoke test's virtual screen: starts the squad-selection run of the test scenes,
# waits for the drag plan it writes (desktop points of a roster card and of a squad slot), then
# drags the card by hand with real pointer events: press on it, hold past the lift time, carry
# it over the slot in small steps and let go. The run then saves its screenshot and probes.
# Usage: hub-drag.sh SCENES_DLL SCREENSHOT DATA_DIR LOG
set -euo pipefail
exe="$1" shot="$2" data="$3" log="$4"
plan="$shot.drag"
rm -f "$plan"
dotnet "$exe" --hub-drag --frames 1800 --screenshot "$shot" --data-dir "$data" >"$log" 2>&1 &
pid=$!
for _ in $(seq 1 900); do
  [ -s "$plan" ] && break
  kill -0 "$pid" 2>/dev/null || break
  sleep 0.1
done
if [ -s "$plan" ]; then
  read -r x1 y1 x2 y2 <"$plan"
  xdotool mousemove "$x1" "$y1"
  sleep 0.4
  xdotool mousedown 1
  # Longer than the card's lift time, measured in game frames on a slow virtual screen.
  sleep 1.5
  for i in $(seq 1 12); do
    xdotool mousemove $((x1 + (x2 - x1) * i / 12)) $((y1 + (y2 - y1) * i / 12))
    sleep 0.08
  done
  sleep 0.4
  xdotool mouseup 1
else
  echo "hub-drag: no drag plan was written" >&2
fi
wait "$pid"
