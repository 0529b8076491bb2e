#!/usr/bin/env bash
# Sets two commits side by side: builds each once in a temporary checkout, then runs every named benchmark
# ROUNDS times for each, interleaved (old, new, old, new, ...), so that whatever else the machine is doing
# weighs on both alike.
#   bench/compare.sh OLD NEW ROUNDS [NAME...]  names as for run-baseline.sh (default: all)
# Results go to artifacts/bench/compare-<old>-<new>/<name>/<commit>-<round>/ with each run's log beside it; a
# second call adds its rounds to those already there. bench/summary.py over that folder gives the mean of the
# rounds' means, their spread and the allocations.
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
. "$repo/bench/bench-lib.sh"

if [ "$#" -lt 3 ]; then
  sed -n '5p' "$0" | sed 's/^# \{0,1\}//' >&2
  exit 2
fi
old=$(git -C "$repo" rev-parse --verify "$1^{commit}")
new=$(git -C "$repo" rev-parse --verify "$2^{commit}")
rounds=$3
shift 3
names=("$@")
[ "${#names[@]}" -gt 0 ] || names=("${bench_all[@]}")
bench_check_names "${names[@]}"

out="$repo/artifacts/bench/compare-${old:0:10}-${new:0:10}"
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for commit in "$old" "$new"; do
  mkdir -p "$work/${commit:0:10}"
  bench_build "$repo" "$commit" "$work/${commit:0:10}" "$out/build-${commit:0:10}.log"
done

for name in "${names[@]}"; do
  # Rounds already there from an earlier call are kept: the new ones are numbered after them.
  first=1
  while [ -e "$out/$name/${old:0:10}-$first" ] || [ -e "$out/$name/${new:0:10}-$first" ]; do
    first=$((first + 1))
  done
  for round in $(seq "$first" $((first + rounds - 1))); do
    for commit in "$old" "$new"; do
      bench_run "$work/${commit:0:10}" "$name" "$out/$name/${commit:0:10}-$round"
    done
  done
done
echo "results in $out"
