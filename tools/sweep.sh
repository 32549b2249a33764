#!/usr/bin/env bash
# Mission sweep: plays every mission of a region headless with the built-in player over several seeds, in
# parallel processes, and prints one row per mission: wins out of the seeds, mean kills, mean game seconds, mean
# and worst wall milliseconds, the largest crowd, and whether every win stored score = score_temp.
#
#   tools/sweep.sh [-r REGION] [-m "1 2 ..."] [-s "1 2 3 4 5"] [-j JOBS] [-o OUT_DIR]
#
# Defaults: region 1, missions 1-24, seeds 1-5, 8 parallel jobs, results in a fresh temp folder. Each run gets
# its own data folder (a fresh store), so runs never share progress and a seed always replays the same run. The
# raw JSON lines are kept in OUT_DIR/runs.jsonl, the table in OUT_DIR/table.txt, and the replay of every run that was
# lost in OUT_DIR/losses/r-m-s.dfr, named in its line as "replay" (watch it with --replay FILE). The game is built in
# Release first.
set -euo pipefail
cd "$(dirname "$0")/.."

region=1
missions=$(seq 1 24)
seeds=$(seq 1 5)
jobs=8
out=""
while getopts "r:m:s:j:o:" opt; do
  case $opt in
    r) region=$OPTARG ;;
    m) missions=$OPTARG ;;
    s) seeds=$OPTARG ;;
    j) jobs=$OPTARG ;;
    o) out=$OPTARG ;;
    *) sed -n '2,10p' "$0" >&2; exit 2 ;;
  esac
done
out=${out:-$(mktemp -d -t dreadfen-sweep-XXXX)}
mkdir -p "$out/data" "$out/losses"

dotnet build -c Release src/Dreadfen.Desktop -v q -nologo >/dev/null
game=src/Dreadfen.Desktop/bin/Release/net10.0/Dreadfen.Desktop.dll

# One run: the JSON line with the stored score appended, so a win can be checked against score_temp; a lost run
# keeps its replay and names it.
play() {
  local game=$1 out=$2 region=$3 mission=$4 seed=$5
  local name="r$region-m$mission-s$seed"
  local data="$out/data/$name"
  rm -rf "$data"
  local line
  line=$(dotnet "$game" --data-dir "$data" --headless --region "$region" --mission "$mission" --seed "$seed" \
    --record "$data/replay.dfr" 2>>"$out/errors.txt") || true
  local score
  score=$(dotnet "$game" --data-dir "$data" --print-store 2>/dev/null | grep -o '"score":-\?[0-9]*' | cut -d: -f2 || true)
  local replay=""
  if [[ $line == *'"outcome":"lost"'* && -f "$data/replay.dfr" ]]; then
    mv "$data/replay.dfr" "$out/losses/$name.dfr"
    replay=",\"replay\":\"losses/$name.dfr\""
  fi
  echo "${line%\}},\"score\":${score:-0}$replay}"
}
export -f play

for m in $missions; do for s in $seeds; do echo "$m $s"; done; done \
  | xargs -P "$jobs" -n 2 bash -c 'play "$0" "$1" "$2" "$3" "$4"' "$game" "$out" "$region" > "$out/runs.jsonl"

awk '
  function field(name,   m) { if (match($0, "\"" name "\":[^,}]*")) { m = substr($0, RSTART, RLENGTH); sub(/^[^:]*:/, "", m); gsub(/"/, "", m); return m } return "" }
  /^\{/ {
    m = field("mission") + 0; runs[m]++
    if (field("outcome") == "won") { wins[m]++; if (field("score") != field("score_temp")) badscore[m]++ }
    else if (field("outcome") == "lost") lost[m]++
    kills[m] += field("kills"); secs[m] += field("game_seconds"); wall[m] += field("wall_ms")
    if (field("wall_ms") + 0 > worst[m]) worst[m] = field("wall_ms") + 0
    if (field("max_alive") + 0 > alive[m]) alive[m] = field("max_alive") + 0
  }
  END {
    printf "%-7s %5s %5s %7s %8s %8s %9s %6s %s\n", "mission", "wins", "lost", "kills", "game_s", "wall_ms", "worst_ms", "alive", "score"
    for (m = 1; m <= 24; m++) if (runs[m]) {
      n = runs[m]; totalwins += wins[m]; total += n
      printf "%-7d %2d/%-2d %5d %7.1f %8.1f %8.0f %9d %6d %s\n", m, wins[m], n, lost[m], kills[m] / n, secs[m] / n, wall[m] / n, worst[m], alive[m], badscore[m] ? "MISMATCH" : "ok"
    }
    printf "total   %d/%d won\n", totalwins, total
  }' "$out/runs.jsonl" | tee "$out/table.txt"
echo "runs: $out/runs.jsonl" >&2
