#!/usr/bin/env bash
# Window smoke test: the test scenes' executable (tests/Game.Scenes) opens the game's window on a
# virtual screen, renders 300 frames of the window test scene (lit primitives, 3D text, a line,
# particles, sorted and culled sprites, animated models, GUI, and a UI test screen with every
# widget kind, a UI particle burst and a world-space health bar), saves the last frame, and the
# check confirms the picture is not blank and that the scene's and the UI's known colours show
# where the camera and the canvases put them; then the same for the hero sandbox and for the
# game's own start-up screen.
# Needs Xvfb (xvfb-run).
set -euo pipefail
cd "$(dirname "$0")/../.."

out="${SMOKE_OUT:-$(mktemp -d)}"
mkdir -p "$out"

dotnet build -c Release tests/Game.Scenes/Game.Scenes.csproj --nologo -v quiet
exe=tests/Game.Scenes/bin/Release/net10.0/LastSquad.Scenes.dll

# run_and_check NAME OPTION [FRAMES]: renders FRAMES (300 unless given) frames of one scene on
# the virtual screen, saves the last one as NAME.png and checks it against the probes the scene
# wrote beside it.
run_and_check() {
  local name="$1" option="$2" frames="${3:-300}" shot="$out/$1.png" status=0
  rm -f "$shot" "$shot.probes.json"
  # No sound card on a virtual screen: the game must notice and run silent.
  xvfb-run -a -s "-screen 0 1280x1024x24" \
    dotnet "$exe" "$option" --frames "$frames" --screenshot "$shot" --data-dir "$out/data" >"$out/$name.log" 2>&1 || status=$?
  grep -v '^ALSA lib' "$out/$name.log" || true
  if [ "$status" -ne 0 ]; then
    echo "$name exited with status $status" >&2
    exit 1
  fi
  dotnet "$exe" --check-screenshot "$shot"
  echo "$name screenshot: $shot"
}

run_and_check window-smoke --test-scene
# The hero sandbox: a squad of seven steered by its autopilot among target dummies, followed by
# the battle camera; the check finds the captain, the dummies and a shot in flight where the camera puts them.
run_and_check hero-sandbox --hero-sandbox
# The game's own start-up, a few frames in: the hub loading screen with its emblem, title and
# the bar that paces the switch to the hub.
run_and_check start-up --start-up 12
