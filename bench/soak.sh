#!/usr/bin/env bash
# The long soak: BATTLES (default 1000) battles headless in one profile with random joystick
# input, pauses, quits to the hub, restarts of the game and battles played to their end; it fails
# on any error the game logs, on any count (objects, per-frame scripts, routines, tweens, bus
# handlers, pools) the hub comes back to other than after the first battle, and on a save that
# does not parse. SEED picks another plan. The machine's core count and load come first.
set -euo pipefail
cd "$(dirname "$0")/.."
echo "cores: $(nproc); load:$(uptime | sed 's/.*load average://')"
dotnet run -c Release --project bench/Game.Bench -- --soak "${BATTLES:-${1:-1000}}" --seed "${SEED:-20260301}"
echo "load after:$(uptime | sed 's/.*load average://')"
