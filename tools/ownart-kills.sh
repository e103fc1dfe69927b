#!/usr/bin/env bash
# Kill trials of keeping an own art: starts the game's own add (tools/ownart-kills, which keeps arts one after
# the other with OwnArtStore.Add), kills it with SIGKILL at a random moment, runs the next start's loading on
# what it left, and checks that no whole art file is left unlisted, the list reads, and no temporary file stays.
# Usage: tools/ownart-kills.sh [TRIALS] (100 by default). Not run by the tests.
set -euo pipefail
cd "$(dirname "$0")/.."
trials="${1:-100}"
dotnet build tools/ownart-kills -c Release -v quiet -nologo >/dev/null
host=(dotnet tools/ownart-kills/bin/Release/net10.0/OwnArtKills.dll)
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
failed=0 cut_between=0 cut_in_write=0 adds=0
for trial in $(seq 1 "$trials"); do
  data="$work/$trial"
  mkdir -p "$data"
  "${host[@]}" add "$data" >"$data.out" 2>"$data.err" &
  pid=$!
  until grep -q ready "$data.out" 2>/dev/null; do
    kill -0 "$pid" 2>/dev/null || { echo "trial $trial: the add stopped by itself"; cat "$data.err"; exit 1; }
    sleep 0.01
  done
  # A random moment within the next quarter of a second: several adds, each reading the list and writing two files.
  sleep "0.$(printf '%03d' $((RANDOM % 250)))"
  kill -9 "$pid"
  wait "$pid" 2>/dev/null || true
  result="$("${host[@]}" check "$data" 2>>"$data.err")" || true
  echo "trial $trial: $result"
  case "$result" in
    ok*)
      [[ "$result" =~ unlisted=([0-9]+)\ temporary=([0-9]+)\ listed=([0-9]+) ]]
      (( BASH_REMATCH[1] > 0 )) && cut_between=$((cut_between + 1))
      (( BASH_REMATCH[2] > 0 )) && cut_in_write=$((cut_in_write + 1))
      adds=$((adds + BASH_REMATCH[3]))
      ;;
    *) failed=$((failed + 1)) ;;
  esac
  rm -rf "$data" "$data.out" "$data.err"
done
echo "$trials kills: $cut_between left an art unlisted (listed again at the next start), $cut_in_write left temporary files (removed), $adds arts listed in all, $failed failed"
(( failed == 0 ))
