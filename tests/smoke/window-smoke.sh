#!/usr/bin/env bash
# Window smoke test: the game opens its window on a virtual screen, renders 300 frames of the
# window test scene (lit primitives, 3D text, a line, particles, animated models, GUI, and a UI
# test screen with every widget kind plus a world-space health bar), saves the last frame, and the
# check confirms the picture is not blank and that the scene's and the UI's known colours show
# where the camera and the canvases put them; then the same for the hero sandbox.
# Needs Xvfb (xvfb-run).
set -euo pipefail
cd "$(dirname "$0")/../.."

out="${SMOKE_OUT:-$(mktemp -d)}"
mkdir -p "$out"
shot="$out/window-smoke.png"
rm -f "$shot" "$shot.probes.json"

dotnet build -c Release src/Game.Desktop/Game.Desktop.csproj --nologo -v quiet
exe=src/Game.Desktop/bin/Release/net10.0/LastSquad.dll

# No sound card on a virtual screen: the game must notice and run silent.
status=0
xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet "$exe" --test-scene --frames 300 --screenshot "$shot" --data-dir "$out/data" >"$out/game.log" 2>&1 || status=$?
grep -v '^ALSA lib' "$out/game.log" || true
if [ "$status" -ne 0 ]; then
  echo "the game exited with status $status" >&2
  exit 1
fi
dotnet "$exe" --check-screenshot "$shot"
echo "window smoke screenshot: $shot"

# The hero sandbox: a squad of five steered by its autopilot among target dummies, followed by
# the battle camera; the check finds the captain and the dummies where the camera puts them.
hero_shot="$out/hero-sandbox.png"
rm -f "$hero_shot" "$hero_shot.probes.json"
status=0
xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet "$exe" --hero-sandbox --frames 300 --screenshot "$hero_shot" --data-dir "$out/data" >"$out/hero-sandbox.log" 2>&1 || status=$?
grep -v '^ALSA lib' "$out/hero-sandbox.log" || true
if [ "$status" -ne 0 ]; then
  echo "the hero sandbox exited with status $status" >&2
  exit 1
fi
dotnet "$exe" --check-screenshot "$hero_shot"
echo "hero sandbox screenshot: $hero_shot"
