#!/usr/bin/env bash
# Window smoke test: the test scenes' executable (tests/Game.Scenes) opens the game's window on a
# virtual screen, renders 300 frames of the window test scene (lit primitives, 3D text, a line,
# particles, sorted and culled sprites, animated models, GUI, and a UI test screen with every
# widget kind, a UI particle burst and a world-space health bar), saves the last frame, and the
# check confirms the picture is not blank and that the scene's and the UI's known colours show
# where the camera and the canvases put them; then the same for the hero sandbox, the monster
# yard and every other scene run below, each with its own check. Last, the game's own executable starts headless and in the window, fits a
# low screen, and refuses a bad command line.
# Needs Xvfb (xvfb-run) and xdotool.
set -euo pipefail
cd "$(dirname "$0")/../.."

out="${SMOKE_OUT:-$(mktemp -d)}"
mkdir -p "$out"

dotnet build -c Release tests/Game.Scenes/Game.Scenes.csproj --nologo -v quiet
exe=tests/Game.Scenes/bin/Release/net10.0/LastSquad.Scenes.dll

# run_and_check NAME OPTION [FRAMES [DATA]]: renders FRAMES (300 unless given) frames of one scene
# on the virtual screen, saves the last one as NAME.png and checks it against the probes the scene
# wrote beside it. The game's saves go to DATA (the shared "$out/data" unless given).
run_and_check() {
  local name="$1" option="$2" frames="${3:-300}" data="${4:-$out/data}" shot="$out/$1.png" status=0
  rm -f "$shot" "$shot.probes.json"
  # No sound card on a virtual screen: the game must notice and run silent.
  xvfb-run -a -s "-screen 0 1280x1024x24" \
    dotnet "$exe" "$option" --frames "$frames" --screenshot "$shot" --data-dir "$data" >"$out/$name.log" 2>&1 || status=$?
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
# The run is frame-exact, so the last frame is one where the captain stands clear of the
# followers crowding round it and a shot is in flight.
run_and_check hero-sandbox --hero-sandbox 260
# The monster yard: monsters of every kind charge a squad of five that fires on its own; the
# check finds the captain and, by their shirt colours, each zombie kind standing clear (two at least).
run_and_check monster-yard --monster-yard
# The stealth yard: monsters on watch over a squad of two; the check finds the patrolling
# walker's amber view cone on the ground, the doubting bloater's meter filling amber and the
# alerted runner's red "!".
run_and_check stealth-yard --stealth-yard
# The drop yard: zombies walk at the squad and die; the check finds a lying buff cube's crate colour.
run_and_check drop-yard --drop-yard
# The buff yard: the squad takes the fire-rate, shield and speed buffs, then the mech suit walks
# with the captain and fires at the dummies; the check finds the suit's yellow hull and a
# follower's cyan speed aura clear of it.
run_and_check buff-yard --buff-yard
# The captain yard: the squad's skills raised, a double ring of mines round the captain and the
# plane bombing ahead; the check finds a bomb's orange fireball bursting over the field.
run_and_check captain-yard --captain-yard
# The skill yard: the skill switch thrown by a cluster of dummies; the check finds the electric
# field's cyan disc, a green healing line and a shield's yellow bubble where the camera puts them.
run_and_check skill-yard --skill-yard
# The aim yard: three heroes' visors where their heads must point at their moving balls, and the
# middle hero's arms on the lines to their balls.
run_and_check aim-yard --aim-yard 240
# The game's own start-up, a few frames in: the hub loading screen with its emblem, title and
# the bar that paces the switch to the hub.
run_and_check start-up --start-up 12
# The hub, the tutorial off so the game stays there: the amber start button and selected tab,
# the energy and coin counters, the dark tab bar, the first hero's portrait in the head frame
# and, in the 3D backdrop behind the screens, the squad figure's blue captain.
run_and_check hub --hub 240
# The squad edited by hand: real pointer events (xdotool) press a roster card inside the
# scrolling list, hold it, carry it over the fourth squad slot and let go; the check finds the
# dragged hero's amber portrait in that slot and the captain's blue one still in the first.
rm -f "$out/hub-drag.png" "$out/hub-drag.png.probes.json"
drag_status=0
xvfb-run -a -s "-screen 0 1280x1024x24" bash tests/smoke/hub-drag.sh "$exe" "$out/hub-drag.png" "$out/drag-data" "$out/hub-drag.log" || drag_status=$?
grep -v '^ALSA lib' "$out/hub-drag.log" || true
if [ "$drag_status" -ne 0 ]; then
  echo "hub-drag exited with status $drag_status" >&2
  exit 1
fi
dotnet "$exe" --check-screenshot "$out/hub-drag.png"
echo "hub-drag screenshot: $out/hub-drag.png"
# A fresh game's first run: the hub, the jump into level 1-1 and the battle with its HUD; the
# check finds the pause button, the coin icon, the first head icon, the support call and the
# mission panel's title where the HUD puts them, once the black mask has gone and the tutorial's
# briefing has been read.
run_and_check battle-hud --battle-hud 900
# The trap tutorial level 2-10, entered from the hub with a squad of three: the check finds the
# red fuel drum on the road and its yellow pointer where the battle camera shows them, and the
# HUD's pause button.
run_and_check trap-level --trap-level 900
# Both ends of a battle, the tutorial off: level 1-1 won by a squad that stands and fires, its
# settlement's receive button back to the hub, then level 1-3 lost with a weakened squad walked
# into the zombies, its settlement closed back to the hub; the check finds the advice after the
# loss (its white title and first blue button), which only shows once both settlements led home.
# It plays on a fresh save of its own, leaving the shared one as fresh as the runs below need it.
rm -rf "$out/battle-end-data"
run_and_check battle-end --battle-end 4800 "$out/battle-end-data"
# The tutorial in the hub after 1-1: the welcome read and the new hero's reveal closed, the hint
# on the squad tab: the check finds the amber arrow and the talker's frame over the mask, and
# the start button and the coin counter dimmed under it.
run_and_check guide-hub --guide-hub 700
# Level 2-12 from the hub with the tutorial off: the captain walks to the survivors; the check
# finds the waiting survivor's red call-for-help sign and the rescue panel's title.
run_and_check rescue-level --rescue-level 900
# Level 2-11 from the hub with the tutorial off, its objective cut to two kills: the captain
# meets the first monsters; the check finds the red cube the last kill dropped, the pick-up
# panel's title and the HUD's pause button.
run_and_check pickup-level --pickup-level 2400
# Level 2-14 from the hub with the tutorial off: after the cut-scene the captain waits by the
# stranded hero's rescue circle; the check finds the circle's gold arrow, the blue tip of a hero
# crate's marker and the panel's title.
run_and_check hero-rescue-level --hero-rescue-level 1500
# The two runs below change the saved progress (levels passed, coins, ranks), so they come
# after the runs that share the data folder and need a fresh game.
# The level map: the chapter list opened from the level strip after the level 3 box is claimed
# from its point, its second group folded; the check finds the dark field, the bar's amber fill,
# the amber boss disc of level 5, the green claimed tag of level 3, the blue back button and the
# folded group's SHOW pill.
run_and_check level-map --level-map 360
# The hero detail: the captain levelled twice, ranked up for pieces and turned by a drag; the
# check finds its blue model in the view, the amber level-up button, the green health figure
# and the blue back button.
run_and_check hero-detail --hero-detail 300
# The reward screens on one timeline, shot at four points (each run starts the game again; the
# hub stands some 25 frames in): a coin box opened free, its amount over the open chest and the
# next box offered; a counting hero box opened for diamonds, the hero's reveal with its close
# button; a draw of ten in the shop, the tenth hero's tile in the grid under the amber title; a
# finished quest claimed, the green energy it brought on the bar and its count.
run_and_check boxes-free --boxes 240
run_and_check boxes-diamonds --boxes 480
run_and_check boxes-draw --boxes 775
run_and_check boxes-quest --boxes 960
# A chapter 3 level of each objective kind, played from the hub with the tutorial off, the
# captain going for the objective (a kill objective ahead of it asks for no kills, a withdrawal
# holds out 3 s): move-to (3-19), collection (3-20), stealth escape (3-21), repair (3-22),
# escort (3-24), buff (3-25) and withdrawal (3-27). Each check finds the objective's prop or its
# marker at the screen's edge and, where the objective has one, its HUD panel. They come last of
# the shared data folder's runs, since the stealth level can be won by the time of its frame.
for objective in 19:600 20:600 21:500 22:600 24:600 25:600 27:1400; do
  run_and_check "objective-level-${objective%%:*}" "--objective-level=${objective%%:*}" "${objective##*:}"
done

# The game itself, as the README runs it: headless, then in the window, each with a fresh data
# folder; a bad command line must be refused with exit code 2 before anything starts.
dotnet build -c Release src/Game.Desktop/Game.Desktop.csproj --nologo -v quiet
game=src/Game.Desktop/bin/Release/net10.0/LastSquad.dll
run_game() {
  local name="$1" status=0
  shift
  "$@" >"$out/$name.log" 2>&1 || status=$?
  if [ "$status" -ne 0 ]; then
    grep -v '^ALSA lib' "$out/$name.log" >&2 || true
    echo "$name exited with status $status" >&2
    exit 1
  fi
  echo "$name: ran"
}
run_game game-headless dotnet "$game" --headless --frames 120 --data-dir "$out/game-headless-data"
run_game game-window xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$game" --frames 60 --data-dir "$out/game-window-data"
# Quitting saves the profile, into the folder the command line named.
for data in game-headless-data game-window-data; do
  if [ ! -s "$out/$data/playerData.d" ]; then
    echo "no save in $out/$data after the game quit" >&2
    exit 1
  fi
done
# On a screen lower than the window, the window shrinks to fit it, keeping its shape.
run_game game-low-screen xvfb-run -a -s "-screen 0 1366x768x24" dotnet "$game" --frames 30 --screenshot "$out/low-screen.png" --data-dir "$out/game-low-data"
read -r -a size <<<"$(od -An -tu1 -j16 -N8 "$out/low-screen.png")"
width=$(( (size[0] << 24) + (size[1] << 16) + (size[2] << 8) + size[3] ))
height=$(( (size[4] << 24) + (size[5] << 16) + (size[6] << 8) + size[7] ))
if [ "$width" -ne 405 ] || [ "$height" -ne 720 ]; then
  echo "on a 768-pixel screen the window is ${width} x ${height}, not 405 x 720" >&2
  exit 1
fi
echo "game-low-screen: ${width} x ${height}"
status=0
dotnet "$game" --frames abc >"$out/game-bad-line.log" 2>&1 || status=$?
if [ "$status" -ne 2 ] || ! grep -q -- "--frames needs a whole number" "$out/game-bad-line.log"; then
  cat "$out/game-bad-line.log" >&2
  echo "a bad command line ended with status $status, not 2" >&2
  exit 1
fi
echo "game-bad-line: refused"
