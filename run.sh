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

# The game runs as one natively compiled program (see src/Skyrise.Desktop/Skyrise.Desktop.csproj): it opens its
# window without loading a runtime or compiling code. It is published again whenever a source or build file is
# newer than the last publish that succeeded; the native build links with the system's C compiler.
game=artifacts/game
stamp="$game/.published"
if [ ! -f "$stamp" ] || [ -n "$(find src Directory.Build.props Directory.Packages.props \
    \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]; then
  if ! command -v clang >/dev/null 2>&1 && ! command -v gcc >/dev/null 2>&1; then
    if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
      apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq gcc
    else
      echo "No C compiler to link the game with. Install one with: sudo apt-get install gcc" >&2
      exit 1
    fi
  fi
  rm -rf "$game"
  dotnet publish src/Skyrise.Desktop -c Release -r linux-x64 -p:PublishAot=true -o "$game" --nologo -v quiet
  touch "$stamp"
fi

exec "$game/Skyrise" "$@"
