#!/usr/bin/env bash
# Mutation testing of the source files a change touched: Stryker.NET changes their code one small way at a
# time (a flipped condition, a removed call, another operator) and runs the tests against each change; a
# change that no test notices survives, and points at a behaviour no test guards. A run over one small file
# takes a few minutes; docs/mutation-testing.md says how long, and how to read the result.
#
#   tools/mutate.sh                 the source files changed since the merge base with main
#   tools/mutate.sh FILE...         the given source files (paths under src/, of any project there)
#
# MUTATE_CONCURRENCY sets how many test runs go at once (default: half the cores, at most 4; the desktop
# program's files 1, see below); MUTATE_BASE sets the branch to compare with (default: main). The report of
# each project goes to mutation-report/<project>/ (reports/mutation-report.html and .json); each file's score
# and its surviving mutants are printed at the end. Two more settings, rarely needed: MUTATE_TESTS=all runs
# every test against each mutant, and any other value is a test case filter (dotnet test --filter syntax) to
# use instead of the one chosen here; MUTATE_COVERAGE sets Stryker's coverage analysis (default: off).
#
# How a run is set up, and why:
# - Stryker runs on the solution rather than from the test project, so that it finds every project under src/,
#   the engine too, which the tests reach only through the game.
# - --mutate names each file by its path inside its project, so that only its mutants are tested. Stryker
#   still compiles mutants into every file of the project (it applies --mutate after mutating, and no option
#   changes that); they stay switched off.
# - Coverage analysis is off: each mutant runs the selected tests until the first that fails. Stryker's
#   per-test coverage would first run the tests once with every mutant of the whole project recording itself
#   (six minutes for the game, four for the engine), and would gain little after it: most game and engine
#   code also runs between tests, which sends its mutants to every test anyway, and the desktop program's
#   code that runs in the program the window tests start is not seen at all.
# - The tests are those whose classes can reach the project's code (tools/mutation-test-filter.py): for the
#   desktop program about one in seven, for the game all but the engine's own, for the engine all.
# - Stryker tells the test host which mutant is on, but not the programs that tests start. With one test run
#   at a time the script passes it on to them as well, so that the window tests can catch mutants of the
#   program they start: the desktop program's files therefore run one test run at a time.
set -euo pipefail
cd "$(dirname "$0")/.."
root="$(pwd)"

base="${MUTATE_BASE:-main}"
if [ $# -gt 0 ]; then
  files=("$@")
else
  merge_base="$(git merge-base HEAD "$base")"
  mapfile -t files < <({ git diff --name-only "$merge_base"; git ls-files --others --exclude-standard; } | sort -u)
fi

# Only C# source of the projects under src/ can be mutated; tests, docs and tools are not. Each project's
# files are kept one a line, by their path inside the project.
declare -A by_project=()
for file in "${files[@]}"; do
  file="${file#./}"
  file="${file#"$root"/}"
  case "$file" in
    src/*/*.cs) ;;
    *) continue ;;
  esac
  [ -f "$file" ] || continue
  project="${file#src/}"
  project="${project%%/*}"
  [ -f "src/$project/$project.csproj" ] || { echo "mutate: $file: no project src/$project/$project.csproj" >&2; continue; }
  by_project[$project]+="${file#src/$project/}"$'\n'
done
if [ ${#by_project[@]} -eq 0 ]; then
  echo "mutate: no source file under src/ to mutate (give files as arguments, or change some)"
  exit 0
fi

cores="$(nproc)"
concurrency="${MUTATE_CONCURRENCY:-$(( cores / 2 > 4 ? 4 : (cores / 2 < 1 ? 1 : cores / 2) ))}"
coverage="${MUTATE_COVERAGE:-off}"
case "$coverage" in
  off|perTest|all|perTestInIsolation) ;;
  *) echo "mutate: MUTATE_COVERAGE must be off, perTest, all or perTestInIsolation, not '$coverage'" >&2; exit 2 ;;
esac

dotnet tool restore >/dev/null

# Settings that Stryker takes only from a configuration file.
scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT
# A mutant's time limit is twice the tests' time in Stryker's first run plus 90 s (Stryker's default adds
# 10 s). That first run uses the unmutated build, while the programs the window tests start run the mutated
# one, which compiles every method ahead and takes about 23 s instead of 3 s to its screenshot; with the
# default, a mutant of the desktop program that changes nothing would often read as timed out.
printf '{ "stryker-config": { "coverage-analysis": "%s", "additional-timeout": 90000 } }\n' "$coverage" > "$scratch/stryker-config.json"

# The tests run as in CI: a silent sound device and, where there is no display, a virtual one.
printf 'pcm.!default { type null }\n' > "$scratch/alsa.conf"
export ALSA_CONFIG_PATH="$scratch/alsa.conf"
display=()
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  display=(xvfb-run -a -s "-screen 0 1280x1024x24")
fi

status=0
mapfile -t projects < <(printf '%s\n' "${!by_project[@]}" | sort)
for project in "${projects[@]}"; do
  mapfile -t relatives < <(printf '%s' "${by_project[$project]}" | sort -u)
  mutate=()
  for relative in "${relatives[@]}"; do mutate+=(--mutate "$relative"); done

  # The tests that can reach the project's code; all of them when that cannot be told.
  filter=""
  case "${MUTATE_TESTS:-}" in
    all) ;;
    "")
      if command -v python3 >/dev/null 2>&1; then
        filter="$(python3 tools/mutation-test-filter.py "$project")" || { echo "mutate: running every test" >&2; filter=""; }
      fi ;;
    *) filter="$MUTATE_TESTS" ;;
  esac
  tests=(); chosen="all"
  if [ -n "$filter" ]; then
    tests=(--test-case-filter "$filter")
    chosen="${MUTATE_TESTS:-those of $(( $(grep -o '|' <<<"$filter" | wc -l) / 2 + 1 )) test classes}"
  fi

  # The desktop program is started by some of its tests: one test run at a time lets it see the mutant.
  runners="$concurrency"
  if [ -z "${MUTATE_CONCURRENCY:-}" ] && grep -q '<OutputType>Exe</OutputType>' "src/$project/$project.csproj"; then
    runners=1
  fi
  handover=()
  # Stryker's test runner 0, the only one when one run goes at a time, puts its mutant's id in ACTIVE_MUTATION_0;
  # the mutated code reads the name of that variable from STRYKER_MUTANT_ID_CONTROL_VAR, in a started program too.
  [ "$runners" -ne 1 ] || handover=(STRYKER_MUTANT_ID_CONTROL_VAR=ACTIVE_MUTATION_0)

  echo "mutate: $project: ${relatives[*]} (tests: $chosen; coverage analysis $coverage; concurrency $runners)"
  output="$root/mutation-report/$project"
  rm -rf "$output"
  env "${handover[@]}" "${display[@]}" dotnet stryker \
      --solution Stitchery.sln \
      --project "src/$project/$project.csproj" \
      --config-file "$scratch/stryker-config.json" \
      "${mutate[@]}" \
      "${tests[@]}" \
      --concurrency "$runners" \
      --reporter Progress --reporter Html --reporter Json \
      --output "$output" \
      --skip-version-check || status=$?
  report="$output/reports/mutation-report.json"
  if [ -f "$report" ] && command -v python3 >/dev/null 2>&1; then python3 tools/mutation-survivors.py "$report"; fi
done
exit $status
