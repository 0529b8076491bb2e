#!/usr/bin/env bash
# Screenshots of docs/ of the tower view in play, at both window sizes: a new game after a tap on floor 1, and a
# 30-floor tower scrolled to the top while it builds its next floor. The new game's welcome and guided start are
# marked seen, since the tutorial's dimmer would take the tap. Run from the repository root:
#   docs/tools/tower-view-shots.sh
set -euo pipefail
dotnet build -c Release src/Skyrise.Desktop >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for size in 540x960 360x640; do
  cat >"$work/first-tap.txt" <<SCRIPT
ready
click QuestWindow/CloseButton
wait 1
click ScreenScroll/Tower/Grid/0/1/FloorBt
wait 2
click BuyShopWindow/CloseButton
wait 0.5
shot docs/screenshots/first-tap-$size.png
quit
SCRIPT
  dotnet run docs/tools/seed-prefs.cs -- "$work/new-$size" firstGame=1 tutorial=1
  dotnet run -c Release --no-build --project src/Skyrise.Desktop -- --window "$size" --seed 3 \
    --data-dir "$work/new-$size" --script "$work/first-tap.txt"

  cat >"$work/tower-top.txt" <<SCRIPT
ready
click QuestWindow/CloseButton
wait 1
drag ScreenScroll/Tower 0 -3000
wait 1
drag ScreenScroll/Tower 0 -3000
wait 1
drag ScreenScroll/Tower 0 -3000
wait 3
click ScreenScroll/Build/WorkerPosition/Worker0/StartBuildBt
wait 8
shot docs/screenshots/tower-30-top-$size.png
quit
SCRIPT
  dotnet run docs/tools/seed-tower.cs -- "$work/tower-$size" 30
  dotnet run -c Release --no-build --project src/Skyrise.Desktop -- --window "$size" --seed 3 \
    --data-dir "$work/tower-$size" --script "$work/tower-top.txt"
done
