#!/usr/bin/env bash
# Balance report: the built-in player over every mission of the chosen regions, several seeds, and character levels
# 1, 5 and 10 of each region's own character, several games at once. Writes, in OUT_DIR: balance.md (a table per
# region), region-R.png (win rate, health left, kills and largest crowd per mission, a line per level), runs.jsonl
# and losses/ (the replay of every run not won; play one with --replay FILE).
#
#   tools/balance.sh [--regions 1-4] [--missions 1-24] [--seeds 1-5] [--levels 1,5,10] [--jobs N] [--out OUT_DIR]
#
# Lists take commas and ranges ("1,3-5"). Defaults: the whole campaign, seeds 1-5, one job fewer than the cores,
# OUT_DIR balance-report. The game and the report tool are built in Release first.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release src/Dreadfen.Desktop -v q -nologo >/dev/null
dotnet build -c Release tools/Dreadfen.Balance -v q -nologo >/dev/null
exec dotnet tools/Dreadfen.Balance/bin/Release/net10.0/Dreadfen.Balance.dll \
  --game src/Dreadfen.Desktop/bin/Release/net10.0/Dreadfen.Desktop.dll "$@"
