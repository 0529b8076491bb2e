#!/usr/bin/env bash
# Builds one commit in a temporary checkout and runs the named benchmarks there, one after the other.
#   bench/run-baseline.sh COMMIT [NAME...]     names: engine-tick calculator economy-second tall-tower
#                                              server-ratios cold-start (default: all of them)
# Results go to artifacts/bench/<short commit>/<name>/ (BenchmarkDotNet's reports and the run's log); the
# summary table of each is printed as it ends. Run it for the old commit and the new one back to back, on a
# quiet machine, so the two sets of figures meet the same noise.
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"

if [ "$#" -lt 1 ]; then
  sed -n '2,4p' "$0" | sed 's/^# \{0,1\}//' >&2
  exit 2
fi
commit=$(git -C "$repo" rev-parse --verify "$1^{commit}")
shift
names=("$@")
[ "${#names[@]}" -gt 0 ] || names=(engine-tick calculator economy-second tall-tower server-ratios cold-start)

# The filter and the job of each benchmark. Those without a job of their own run BenchmarkDotNet's short job;
# the others keep the settings their class declares.
args_of() {
  case "$1" in
    engine-tick) echo "--filter *EngineTickBenchmark* --job short" ;;
    calculator) echo "--filter *CalculatorBenchmarks* --job short" ;;
    economy-second) echo "--filter *EconomySecondBenchmarks*" ;;
    tall-tower) echo "--filter *TowerDrawBenchmark* *TowerScrollBenchmark*" ;;
    server-ratios) echo "--filter *ServerThroughputRatios*" ;;
    cold-start) echo "--filter *ColdStartBenchmarks*" ;;
    *) return 1 ;;
  esac
}
for name in "${names[@]}"; do
  args_of "$name" >/dev/null || { echo "unknown benchmark: $name" >&2; exit 2; }
done

out="$repo/artifacts/bench/${commit:0:10}"
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# A plain export of the commit: the repository's own worktrees and branches stay untouched.
git -C "$repo" archive "$commit" | tar -x -C "$work"
echo "building ${commit:0:10} in $work"
dotnet build "$work/bench/Skyrise.Bench" -c Release --nologo -v quiet >"$out/build.log" 2>&1 ||
  { tail -n 20 "$out/build.log" >&2; exit 1; }

for name in "${names[@]}"; do
  read -r -a bench_args <<<"$(args_of "$name")"
  run=(dotnet run --no-build -c Release --project "$work/bench/Skyrise.Bench" --
       "${bench_args[@]}" --artifacts "$out/$name")
  # The drawing benchmarks open a window; without a display they get a virtual one.
  if [ "$name" = tall-tower ] && [ -z "${DISPLAY:-}" ]; then
    run=(xvfb-run -a -s "-screen 0 1280x1024x24" "${run[@]}")
  fi
  # The machine's load as the benchmark starts, to judge how noisy its figures are.
  echo "== $name: ${bench_args[*]} (load average $(cut -d' ' -f1-3 /proc/loadavg))"
  (cd "$work" && set -f && "${run[@]}") >"$out/$name.log" 2>&1 ||
    { echo "$name failed, see $out/$name.log" >&2; continue; }
  grep -h '^// .*\(throughput\|requests/s\|quads\)' "$out/$name.log" || true
  cat "$out/$name"/results/*-report-github.md 2>/dev/null | grep '^|' || true
done
echo "results in $out"
