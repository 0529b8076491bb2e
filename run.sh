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

exec dotnet run --project src/Skyrise.Desktop -c Release -- "$@"
