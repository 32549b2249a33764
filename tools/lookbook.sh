#!/usr/bin/env bash
# The look book: a fixed set of scenes with fixed seeds, each written as a PNG at 1280×720, and one contact sheet.
#   tools/lookbook.sh [OUTDIR]        (default: lookbook/ under the current folder)
# Needs xvfb-run and ImageMagick's montage. Builds the game in Release first. Scenes that play (the crowd fights)
# run on the wall clock, so they match from run to run in what they show, not pixel for pixel.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="${1:-lookbook}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"

dotnet build "$root/src/Dreadfen.Desktop" -c Release -v quiet -nologo >/dev/null
game="$root/src/Dreadfen.Desktop/bin/Release/net10.0/Dreadfen.Desktop"

# name | seconds after the first frame | options
scenes=(
  "01-menu|2|"
  "02-graveyard-day|3|--region 1 --mission 1"
  "03-desert-day|3|--region 2 --mission 1"
  "04-camp-day|3|--region 3 --mission 1"
  "05-mine-day|3|--region 4 --mission 1"
  "06-graveyard-night|4|--region 1 --mission 12"
  "07-camp-night|4|--region 3 --mission 15"
  "08-graveyard-fight|30|--region 1 --mission 15 --autoplay"
  "09-desert-fight|30|--region 2 --mission 1 --autoplay"
  "10-camp-fight|30|--region 3 --mission 9 --autoplay"
  "11-mine-fight|30|--region 4 --mission 24 --autoplay"
  "12-explosion|1.0|--preview blast"
  "13-airplane|2.5|--preview airplane"
  "14-witcher-flame|7|--preview witcher"
  "15-death|2.2|--preview death"
  "16-win-panel|2|--region 1 --mission 1 --look win-panel"
  "17-graveyard-edge|3|--preview edge1"
  "18-desert-edge|3|--preview edge2"
  "19-camp-edge|3|--preview edge3"
  "20-mine-edge|3|--preview edge4"
  "21-hit|1.6|--preview hits"
  "22-hit-night|1.6|--preview hits-night"
)

run() {
  local name=$1 after=$2 options=$3 data
  data=$(mktemp -d)
  # shellcheck disable=SC2086 # the options are words
  xvfb-run -a -s "-screen 0 1280x720x24" "$game" --data-dir "$data" --seed 3 $options \
    --screenshot "$out/$name.png" --after "$after" >"$out/$name.log" 2>&1 || echo "$name failed (see $out/$name.log)" >&2
  rm -rf "$data"
}

# Four at a time: each is one software-rendered window.
for scene in "${scenes[@]}"; do
  IFS='|' read -r name after options <<<"$scene"
  run "$name" "$after" "$options" &
  while [ "$(jobs -rp | wc -l)" -ge 4 ]; do wait -n; done
done
wait

montage -font "$(fc-match -f '%{file}' sans)" -label '%t' "$out"/[0-9][0-9]-*.png -tile 4x -geometry 640x360+4+4 -background '#222' -fill white \
  -pointsize 16 -title "Dreadfen look book $(git -C "$root" rev-parse --short HEAD)" "$out/contact-sheet.png"
echo "$out/contact-sheet.png"
