#!/usr/bin/env python3
"""The figures of a bench/compare.sh folder, one line per benchmark method and commit: the mean of the rounds'
means, the spread of those means (largest less smallest, as a share of their mean), the allocation of each
round, and the printed lines (ratios, request rates) of each round's log.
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
        if value >= UNITS[unit] or unit == "ns":
            return f"{value / UNITS[unit]:,.3g} {unit}"
    return str(value)


def main(folder):
    root = pathlib.Path(folder)
    means = defaultdict(list)
    allocated = defaultdict(set)
    printed = defaultdict(list)
    for run in sorted(p for p in root.glob("*/*") if p.is_dir()):
        name, commit = run.parent.name, run.name.rsplit("-", 1)[0]
        for report in run.glob("results/*-report.csv"):
            with report.open(encoding="utf-8") as f:
                for row in csv.DictReader(f):
                    if row["Mean"] in ("NA", ""):
                        continue
                    key = (name, row["Method"], commit)
                    means[key].append(seconds(row["Mean"]))
                    allocated[key].add(row.get("Allocated", "-"))
        log = run.with_name(run.name + ".log")
        if log.exists():
            for line in log.read_text(encoding="utf-8", errors="replace").splitlines():
                if re.match(r"^// .*(throughput|requests/s|guess)", line):
                    printed[(name, commit)].append(line)
    for key in sorted(means):
        values = means[key]
        average = sum(values) / len(values)
        spread = (max(values) - min(values)) / average
        rounds = ", ".join(shown(v) for v in values)
        print(f"{key[0]:15} {key[1]:20} {key[2]}  mean {shown(average):>10}  spread {spread:6.1%}  "
              f"rounds [{rounds}]  allocated {' / '.join(sorted(allocated[key]))}")
    for key in sorted(printed):
        print(f"{key[0]:15} {key[1]}")
        for line in printed[key]:
            print("    " + line)


if __name__ == "__main__":
    if len(sys.argv) != 2:
        sys.exit(__doc__)
    main(sys.argv[1])
