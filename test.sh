#!/usr/bin/env bash
# Runs every test project and ends with one line: "N passed, N failed".
# The desktop tests draw a real window: without a display they run under xvfb-run, through Mesa's software GL,
# and they need a Korean font; one of them publishes the game natively compiled, which links with gcc, and one
# clicks and types into the window on an X server of its own (Xvfb) through xdotool. What of
# that a Debian machine lacks is installed first when this runs as root; otherwise the run stops at once with the
# command that installs it.
#   SKYRISE_PACKAGE_PROBE  command told a package name, succeeding when it is installed (default: dpkg-query)
#   SKYRISE_APT            the package tool (default: apt-get)
#   SKYRISE_SETUP_ONLY=1   stop after the set-up, before building
set -uo pipefail
cd "$(dirname "$0")"

installed() { [ "$(dpkg-query -W -f='${Status}' "$1" 2>/dev/null)" = "install ok installed" ]; }
probe=${SKYRISE_PACKAGE_PROBE:-installed}
apt=${SKYRISE_APT:-apt-get}

packages=(libgl1-mesa-dri fontconfig fonts-nanum gcc xvfb xdotool)
[ -n "${DISPLAY:-}" ] || packages=(xauth "${packages[@]}")
missing=()
for package in "${packages[@]}"; do
  $probe "$package" >/dev/null 2>&1 || missing+=("$package")
done
if [ "${#missing[@]}" -gt 0 ]; then
  if [ "$(id -u)" -ne 0 ]; then
    echo "missing ${missing[*]}: install them with: sudo apt-get install -y ${missing[*]}" >&2
    exit 2
  fi
  echo "installing ${missing[*]}"
  if ! $apt update -qq >/dev/null ||
     ! DEBIAN_FRONTEND=noninteractive $apt install -y -qq "${missing[@]}" >/dev/null; then
    echo "installing ${missing[*]} failed: run apt-get install -y ${missing[*]} and look at its errors" >&2
    exit 2
  fi
fi
[ "${SKYRISE_SETUP_ONLY:-}" != 1 ] || exit 0

results="$PWD/TestResults"
rm -rf "$results"

cmd=(dotnet test Skyrise.sln -c Release --logger trx --results-directory "$results" "$@")
if [ -z "${DISPLAY:-}" ]; then
  xvfb-run -a -s "-screen 0 1920x2160x24" "${cmd[@]}"
else
  "${cmd[@]}"
fi
status=$?

passed=0
failed=0
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  p=$(printf '%s' "$counters" | sed -n 's/.* passed="\([0-9]*\)".*/\1/p')
  f=$(printf '%s' "$counters" | sed -n 's/.* failed="\([0-9]*\)".*/\1/p')
  e=$(printf '%s' "$counters" | sed -n 's/.* error="\([0-9]*\)".*/\1/p')
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0} + ${e:-0}))
done

if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  # The build or the runner failed before any result was written.
  failed=1
fi

echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
