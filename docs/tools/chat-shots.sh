#!/usr/bin/env bash
# The chat screenshots of docs/screenshots/ at 540x960: two players on one standalone server. "하늘이" comes seeded with a
# best floor of 100,000 (the first badge) and the colour choice; "바다" is new and chooses the nickname on
# screen. Run from the repository root after a Release build; needs a display (or xvfb-run around it).
set -euo pipefail
work=$(mktemp -d)
trap 'kill "$server" 2>/dev/null || true; rm -rf "$work"' EXIT
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])')
dotnet src/Skyrise.Server/bin/Release/net10.0/Skyrise.Server.dll --urls "http://127.0.0.1:$port" \
    "--Server:DatabasePath=$work/server.db" >"$work/server.log" 2>&1 &
server=$!
dotnet run docs/tools/seed-chat.cs -- "$work/a" 하늘이 100000 7 2
# "바다" has had the welcome and the guided start, whose dimmer would take every press of the script.
dotnet run docs/tools/seed-prefs.cs -- "$work/b" firstGame=1 tutorial=1
sleep 3
game=src/Skyrise.Desktop/bin/Release/net10.0/Skyrise.dll
dotnet "$game" --window 540x960 --data-dir "$work/a" --script docs/screenshots-chat-a.txt "--Server:Address=http://127.0.0.1:$port/skyrise" &
a=$!
dotnet "$game" --window 540x960 --data-dir "$work/b" --script docs/screenshots-chat-b.txt "--Server:Address=http://127.0.0.1:$port/skyrise"
wait "$a"
