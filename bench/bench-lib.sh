# Shared by run-baseline.sh and compare.sh: the benchmarks by name, the build of one commit and one run.
# Sourced, not run.

bench_all=(engine-tick calculator economy-second tall-tower server-ratios password-guessing cold-start chat-filtering startup)

# The filter and the job of each benchmark. Those without a job of their own run BenchmarkDotNet's short job;
# the others keep the settings their class declares.
bench_args_of() {
  case "$1" in
    engine-tick) echo "--filter *EngineTickBenchmark* --job short" ;;
    calculator) echo "--filter *CalculatorBenchmarks* --job short" ;;
    economy-second) echo "--filter *EconomySecondBenchmarks*" ;;
    tall-tower) echo "--filter *TowerDrawBenchmark* *TowerScrollBenchmark*" ;;
    server-ratios) echo "--filter *ServerThroughputRatios*" ;;
    password-guessing) echo "--filter *PasswordGuessingBenchmark*" ;;
    cold-start) echo "--filter *ColdStartBenchmarks*" ;;
    chat-filtering) echo "--filter *ChatFilteringBenchmarks*" ;;
    startup) echo "--filter *StartupRatios*" ;;
    *) return 1 ;;
  esac
}

bench_check_names() {
  local name
  for name in "$@"; do
    bench_args_of "$name" >/dev/null || { echo "unknown benchmark: $name" >&2; return 2; }
  done
}

# bench_build REPO COMMIT WORK LOG: a plain export of the commit into WORK (the repository's own worktrees
# and branches stay untouched), with the benchmark project built there.
bench_build() {
  git -C "$1" archive "$2" | tar -x -C "$3"
  echo "building ${2:0:10} in $3"
  dotnet build "$3/bench/Skyrise.Bench" -c Release --nologo -v quiet >"$4" 2>&1 ||
    { tail -n 20 "$4" >&2; return 1; }
}

# bench_run WORK NAME OUT: runs one benchmark of the build in WORK; BenchmarkDotNet's reports go to OUT and
# the run's whole output to OUT.log. Prints the summary table as it ends.
bench_run() {
  local work=$1 name=$2 out=$3 bench_args run
  read -r -a bench_args <<<"$(bench_args_of "$name")"
  run=(dotnet run --no-build -c Release --project "$work/bench/Skyrise.Bench" --
       "${bench_args[@]}" --artifacts "$out")
  # The drawing benchmarks open a window; without a display they get a virtual one. They count their quads
  # instead of drawing them, so software GL needs no threads of its own, and without them its teardown at the
  # process's end cannot hang (with them it sometimes waits for a thread forever once the figures are in).
  if [ "$name" = tall-tower ]; then
    [ -n "${DISPLAY:-}" ] || run=(xvfb-run -a -s "-screen 0 1280x1024x24" "${run[@]}")
    run=(env LP_NUM_THREADS=0 "${run[@]}")
  elif [ "$name" = startup ]; then
    [ -n "${DISPLAY:-}" ] || run=(xvfb-run -a -s "-screen 0 1920x2160x24" "${run[@]}")
  fi
  mkdir -p "$(dirname "$out")"
  # The machine's load as the benchmark starts, to judge how noisy its figures are.
  echo "== $name ($out): ${bench_args[*]} (load average $(cut -d' ' -f1-3 /proc/loadavg))" | tee "$out.log"
  (cd "$work" && set -f && "${run[@]}") >>"$out.log" 2>&1 ||
    { echo "$name failed, see $out.log" >&2; return 0; }
  grep -h '^// .*\(throughput\|requests/s\|quads\|guess\|bare window\|game:\)' "$out.log" || true
  cat "$out"/results/*-report-github.md 2>/dev/null | grep '^|' || true
}
