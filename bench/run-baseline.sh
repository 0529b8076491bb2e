#!/usr/bin/env bash
# Builds one commit in a temporary checkout and runs the named benchmarks there, one after the other.
#   bench/run-baseline.sh COMMIT [NAME...]     names: engine-tick calculator economy-second tall-tower
#                                              server-ratios password-guessing cold-start chat-filtering startup (default: all)
# Results go to artifacts/bench/<short commit>/<name>/ (BenchmarkDotNet's reports and the run's log); the
# summary table of each is printed as it ends. To set two commits side by side, bench/compare.sh runs them
# interleaved so both meet the same noise.
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
. "$repo/bench/bench-lib.sh"

if [ "$#" -lt 1 ]; then
  sed -n '2,4p' "$0" | sed 's/^# \{0,1\}//' >&2
  exit 2
fi
commit=$(git -C "$repo" rev-parse --verify "$1^{commit}")
shift
names=("$@")
[ "${#names[@]}" -gt 0 ] || names=("${bench_all[@]}")
bench_check_names "${names[@]}"

out="$repo/artifacts/bench/${commit:0:10}"
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
bench_build "$repo" "$commit" "$work" "$out/build.log"

for name in "${names[@]}"; do
  bench_run "$work" "$name" "$out/$name"
done
echo "results in $out"
