#!/usr/bin/env bash
# Screenshots of docs/ of the main screen at both window sizes: a new game after the welcome page
# (main-screen-*.png), a one-floor tower (main-screen-one-floor-*.png), a thirty-floor tower as it opens on the
# crew's start button (main-screen-thirty-floors-*.png) and a low tower building with its trucks on the road
# (trucks-on-road-*.png). Run from the repository root:
#   docs/tools/main-screen-shots.sh
set -euo pipefail
dotnet build -c Release src/Skyrise.Desktop >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# The day quests window that opens at start for the seeded towers is closed first.
play() { dotnet run -c Release --no-build --project src/Skyrise.Desktop -- --window "$1" --seed 3 --data-dir "$2" --script "$3"; }
for size in 540x960 360x640; do
  printf 'ready\nclick StoryPanel/SkipButton\nwait 2\nshot docs/screenshots/main-screen-%s.png\nquit\n' "$size" >"$work/new.txt"
  play "$size" "$work/new-$size" "$work/new.txt"

  printf 'ready\nclick QuestWindow/CloseButton\nwait 2\nshot docs/screenshots/main-screen-one-floor-%s.png\nquit\n' "$size" >"$work/one.txt"
  dotnet run docs/tools/seed-tower.cs -- "$work/one-$size" 1
  play "$size" "$work/one-$size" "$work/one.txt"

  printf 'ready\nclick QuestWindow/CloseButton\nwait 3\nshot docs/screenshots/main-screen-thirty-floors-%s.png\nquit\n' "$size" >"$work/thirty.txt"
  dotnet run docs/tools/seed-tower.cs -- "$work/thirty-$size" 30
  play "$size" "$work/thirty-$size" "$work/thirty.txt"

  printf 'ready\nclick QuestWindow/CloseButton\nwait 1\nclick ScreenScroll/Build/WorkerPosition/Worker0/StartBuildBt\nwait 5\nshot docs/screenshots/trucks-on-road-%s.png\nquit\n' "$size" >"$work/trucks.txt"
  dotnet run docs/tools/seed-tower.cs -- "$work/trucks-$size" 2 2 -1 2
  play "$size" "$work/trucks-$size" "$work/trucks.txt"
done
