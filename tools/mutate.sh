#!/usr/bin/env bash
# Mutation testing of the source files a change touched: Stryker.NET changes their code one small way at a
# time (a flipped condition, a removed call, another operator) and runs the tests that cover each change; a
# change that no test notices survives, and points at a behaviour no test guards.
#
#   tools/mutate.sh                 the source files changed since the merge base with main
#   tools/mutate.sh FILE...         the given source files (paths under src/)
#
# MUTATE_CONCURRENCY sets how many test runs go at once (default: half the cores, at most 4);
# MUTATE_BASE sets the branch to compare with (default: main). The report of each project goes to
# mutation-report/<project>/ (reports/mutation-report.html and .json); each file's score and its surviving
# mutants are printed at the end.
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

# Only C# source of the projects under src/ can be mutated; tests, docs and tools are not.
declare -A by_project=()
for file in "${files[@]}"; do
  file="${file#./}"
  case "$file" in
    src/*/*.cs) ;;
    *) continue ;;
  esac
  [ -f "$file" ] || continue
  project="${file#src/}"
  project="${project%%/*}"
  by_project[$project]+=" ${file#src/$project/}"
done
if [ ${#by_project[@]} -eq 0 ]; then
  echo "mutate: no source file under src/ to mutate (give files as arguments, or change some)"
  exit 0
fi

cores="$(nproc)"
concurrency="${MUTATE_CONCURRENCY:-$(( cores / 2 > 4 ? 4 : (cores / 2 < 1 ? 1 : cores / 2) ))}"

dotnet tool restore >/dev/null

# The tests run as in CI: a silent sound device and, where there is no display, a virtual one.
alsa_conf="$(mktemp)"
trap 'rm -f "$alsa_conf"' EXIT
printf 'pcm.!default { type null }\n' > "$alsa_conf"
export ALSA_CONFIG_PATH="$alsa_conf"
display=()
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  display=(xvfb-run -a -s "-screen 0 1280x1024x24")
fi

status=0
for project in "${!by_project[@]}"; do
  mutate=()
  for relative in ${by_project[$project]}; do mutate+=(--mutate "**/$relative"); done
  echo "mutate: $project:${by_project[$project]} (concurrency $concurrency)"
  output="$root/mutation-report/$project"
  rm -rf "$output"
  (cd tests/Stitchery.Tests && "${display[@]}" dotnet stryker \
      --project "$project.csproj" \
      "${mutate[@]}" \
      --concurrency "$concurrency" \
      --reporter Progress --reporter Html --reporter Json \
      --output "$output" \
      --skip-version-check) || status=$?
  report="$output/reports/mutation-report.json"
  if [ -f "$report" ] && command -v python3 >/dev/null 2>&1; then python3 tools/mutation-survivors.py "$report"; fi
done
exit $status
