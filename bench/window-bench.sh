#!/usr/bin/env bash
# Drawing benchmark: animated primitive characters in the window under a virtual screen
# (540 x 960, software OpenGL), drawn as fast as possible. For each count (default 0, 100, 300
# and 1000; or the counts given as arguments) it prints the frame rate and the average time of
# each frame phase: the whole frame, animation, scene build (the render plan), draws, post,
# GUI and swap (phases are sampled one frame in four, and on those frames each drawing phase
# waits for the driver to finish its work). Then the battle benchmark: the monster yard with
# 300 monsters charging a squad of five that fires on its own, with its shots and effects
# (BATTLE=0 skips it). The machine's core count and load come first, since other work on the
# machine changes the figures.
set -euo pipefail
cd "$(dirname "$0")/.."
counts=("$@")
[ "${#counts[@]}" -gt 0 ] || counts=(0 100 300 1000)
echo "cores: $(nproc); load:$(uptime | sed 's/.*load average://')"
dotnet build -c Release tests/Game.Scenes/Game.Scenes.csproj --nologo -v quiet
for count in "${counts[@]}"; do
  LASTSQUAD_NO_AUDIO=1 xvfb-run -a -s "-screen 0 1280x1024x24" \
    dotnet tests/Game.Scenes/bin/Release/net10.0/LastSquad.Scenes.dll --bench "$count" --frames 600 --data-dir "$(mktemp -d)" 2>&1 | grep -E '^(window bench|battle bench|phases|Sound)' || true
done
if [ "${BATTLE:-1}" != 0 ]; then
  LASTSQUAD_NO_AUDIO=1 xvfb-run -a -s "-screen 0 1280x1024x24" \
    dotnet tests/Game.Scenes/bin/Release/net10.0/LastSquad.Scenes.dll --battle-bench 300 --frames 600 --data-dir "$(mktemp -d)" 2>&1 | grep -E '^(window bench|battle bench|phases|Sound)' || true
fi
echo "load after:$(uptime | sed 's/.*load average://')"
