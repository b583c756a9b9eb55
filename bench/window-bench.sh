#!/usr/bin/env bash
# Drawing benchmark: 1,000 animated primitive characters in the window under a virtual screen
# (540 x 960, software OpenGL), drawn as fast as possible; prints the frame rate.
set -euo pipefail
cd "$(dirname "$0")/.."
count="${1:-1000}"
dotnet build -c Release tests/Game.Scenes/Game.Scenes.csproj --nologo -v quiet
LASTSQUAD_NO_AUDIO=1 xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet tests/Game.Scenes/bin/Release/net10.0/LastSquad.Scenes.dll --bench "$count" --frames 600 --data-dir "$(mktemp -d)" 2>&1 | grep -v '^ALSA lib'
