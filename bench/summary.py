#!/usr/bin/env python3
"""The figures of a bench/compare.sh folder, as a markdown table per benchmark: for each method the mean of
the rounds' means of the old and the new commit, the change, the noise (the larger of the two commits' spreads,
a spread being the largest round's mean less the smallest, as a share of their mean), the rounds and the
allocation. Then the lines the server benchmarks print (ratios, request rates), round by round.
    bench/summary.py artifacts/bench/compare-OLD-NEW"""
import csv
import pathlib
import re
import sys
from collections import defaultdict

UNITS = {"ns": 1e-9, "μs": 1e-6, "us": 1e-6, "ms": 1e-3, "s": 1.0}


def seconds(text):
    number, unit = text.replace(",", "").split()
    return float(number) * UNITS[unit]


def shown(value):
    for unit in ("s", "ms", "μs", "ns"):
        if value >= UNITS[unit]:
            return f"{value / UNITS[unit]:,.3g} {unit}"
    return f"{value / UNITS['ns']:,.3g} ns"


def spread(values):
    return (max(values) - min(values)) / (sum(values) / len(values))


def collect(root):
    means = defaultdict(list)
    allocated = defaultdict(set)
    printed = defaultdict(list)
    for run in sorted((p for p in root.glob("*/*") if p.is_dir()), key=lambda p: (p.parent.name, round_of(p))):
        name, commit = run.parent.name, run.name.rsplit("-", 1)[0]
        for report in run.glob("results/*-report.csv"):
            with report.open(encoding="utf-8") as f:
                for row in csv.DictReader(f):
                    # A single measured run (the server's side-by-side rounds) has no error: its time means
                    # nothing, the printed lines are its figures.
                    if row["Mean"] in ("NA", "") or row.get("Error") == "NA":
                        continue
                    means[(name, row["Method"], commit)].append(seconds(row["Mean"]))
                    allocated[(name, row["Method"], commit)].add(row.get("Allocated", "-"))
        log = run.with_name(run.name + ".log")
        if log.exists():
            for line in log.read_text(encoding="utf-8", errors="replace").splitlines():
                if re.match(r"^// .*(throughput|requests/s|guess)", line):
                    printed[(name, commit)].append(f"round {round_of(run)}: {line[3:]}")
    return means, allocated, printed


def round_of(run):
    return int(run.name.rsplit("-", 1)[1])


def main(folder):
    root = pathlib.Path(folder)
    old, new = root.name.split("-")[1:3]
    means, allocated, printed = collect(root)
    for name in sorted({key[0] for key in means}):
        print(f"\n{name}\n")
        print(f"| method | {old} | {new} | change | noise | rounds | allocated |")
        print("|---|---|---|---|---|---|---|")
        for method in sorted({key[1] for key in means if key[0] == name}):
            a, b = means.get((name, method, old), []), means.get((name, method, new), [])
            if not a or not b:
                continue
            before, after = sum(a) / len(a), sum(b) / len(b)
            noise = max(spread(a), spread(b))
            alloc = " / ".join(sorted(allocated[(name, method, old)] | allocated[(name, method, new)]))
            print(f"| {method} | {shown(before)} | {shown(after)} | {(after - before) / before:+.0%} | "
                  f"{noise:.0%} | {len(a)} + {len(b)} | {alloc} |")
    for name, commit in sorted(printed):
        print(f"\n{name}, {commit}")
        for line in printed[(name, commit)]:
            print("    " + line)


if __name__ == "__main__":
    if len(sys.argv) != 2:
        sys.exit(__doc__)
    main(sys.argv[1])
