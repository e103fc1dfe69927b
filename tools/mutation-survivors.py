#!/usr/bin/env python3
"""Prints each mutated file's score and the mutants no test noticed, from a Stryker.NET JSON report."""
import json
import os
import sys

COUNTED = ("Killed", "Timeout", "Survived", "NoCoverage")


def main(path):
    with open(path, encoding="utf-8") as f:
        report = json.load(f)
    root = os.getcwd() + os.sep
    totals = {s: 0 for s in COUNTED}
    for name, entry in sorted(report["files"].items()):
        mutants = [m for m in entry["mutants"] if m["status"] in COUNTED]
        if not mutants:
            continue
        counts = {s: sum(m["status"] == s for m in mutants) for s in COUNTED}
        for s in COUNTED:
            totals[s] += counts[s]
        print(f"{name.replace(root, '')}: {score(counts):.1f}% "
              f"({counts['Killed']} killed, {counts['Timeout']} timed out, "
              f"{counts['Survived']} survived, {counts['NoCoverage']} not covered)")
        lines = entry["source"].splitlines()
        for m in sorted(mutants, key=lambda m: m["location"]["start"]["line"]):
            if m["status"] not in ("Survived", "NoCoverage"):
                continue
            line = m["location"]["start"]["line"]
            code = lines[line - 1].strip() if line <= len(lines) else ""
            what = "survived" if m["status"] == "Survived" else "not covered"
            print(f"  line {line} {what}: {m['mutatorName']} -> {m.get('replacement', '')!r}   | {code[:100]}")
    if any(totals.values()):
        print(f"mutation score: {score(totals):.1f}%")


def score(counts):
    detected = counts["Killed"] + counts["Timeout"]
    valid = detected + counts["Survived"] + counts["NoCoverage"]
    return 100.0 * detected / valid if valid else 100.0


if __name__ == "__main__":
    main(sys.argv[1])
