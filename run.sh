#!/usr/bin/env bash
# Builds and starts the game. Options after the command go to the game (see README).
set -euo pipefail
cd "$(dirname "$0")"

if ! fc-list ':lang=ko' 2>/dev/null | grep -q .; then
  if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq fonts-nanum fontconfig
  else
    echo "No Korean font found. Install one with: sudo apt-get install fonts-nanum" >&2
  fi
fi

# The game runs from a ReadyToRun publish with its own runtime (see src/Skyrise.Desktop/Skyrise.Desktop.csproj):
# compiled ahead, it opens its window without waiting for the JIT.
# It is published again whenever a source or build file is newer than the last publish that succeeded.
game=artifacts/game
stamp="$game/.published"
if [ ! -f "$stamp" ] || [ -n "$(find src Directory.Build.props Directory.Packages.props \
    \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]; then
  rm -f "$stamp"
  dotnet publish src/Skyrise.Desktop -c Release -r linux-x64 -p:PublishReadyToRun=true -o "$game" --nologo -v quiet
  touch "$stamp"
fi

exec dotnet "$game/Skyrise.dll" "$@"
