#!/usr/bin/env bash
# The release as a player gets it: `tools/release/check.sh [FOLDER]` takes the archives tools/release.sh wrote (default
# out/release) and fails on the first of these that does not hold:
#   - each archive stays under 28 MiB and holds what it must (the executable, raylib's library, the font, the settings);
#   - no file names this machine's paths (the repository, /work, /root, the home folder) and no pdb is shipped;
#   - the Linux game, unpacked into an empty folder and run with no dotnet on PATH and DOTNET_ROOT unset (nothing but
#     HOME, PATH and DISPLAY are set; where a mount namespace can be had, the .NET installation is hidden as well),
#     prints its version, wins and saves a headless mission in the default data folder, and in a window under Xvfb
#     (named Dreadfen, with its icon) reaches the menu and exits 0 on SIGTERM;
#   - install.sh puts the menu entry, icons and metainfo (valid, where desktop-file-validate and appstreamcli are
#     installed) under a prefix, and uninstall.sh removes all of it but the saves.
# Running the Windows game is out of reach here: its archive's layout is all that is checked.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")
folder=${1:-$root/out/release}
app=com.quillbrook.dreadfen
limit_mib=28
started=$SECONDS

work=$(mktemp -d)
xvfb_pid='' game_pid=''
cleanup() {
  [ -z "$game_pid" ] || kill -KILL "$game_pid" 2>/dev/null || true
  [ -z "$xvfb_pid" ] || kill -TERM "$xvfb_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
fail() { echo "release check: FAILED: $*" >&2; exit 1; }
say() { echo "release check: $*"; }

linux=$folder/dreadfen-$version-linux-x64.tar.gz
windows=$folder/dreadfen-$version-win-x64.zip
for archive in "$linux" "$windows"; do
  [ -f "$archive" ] || fail "$archive is missing (tools/release.sh makes it)"
  size=$(stat -c %s "$archive")
  [ "$size" -le $((limit_mib * 1024 * 1024)) ] || fail "$(basename "$archive") is $((size / 1024 / 1024)) MiB, over $limit_mib MiB"
  say "$(basename "$archive"): $(awk "BEGIN { printf \"%.1f\", $size / 1048576 }") MiB"
done

mkdir -p "$work/linux" "$work/windows"
tar -xzf "$linux" -C "$work/linux"
unzip -q "$windows" -d "$work/windows"
game=$work/linux/dreadfen-$version-linux-x64
windows_game=$work/windows/dreadfen-$version-win-x64

need() {
  local where=$1
  shift
  for file in "$@"; do [ -f "$where/$file" ] || fail "$(basename "$where") lacks $file"; done
}
need "$game" Dreadfen.Desktop libraylib.so libcoreclr.so libSkiaSharp.so libHarfBuzzSharp.so settings.json \
  fonts/Vazirmatn-Regular.ttf fonts/Vazirmatn-Bold.ttf fonts/OFL.txt install.sh uninstall.sh \
  share/applications/$app.desktop share/metainfo/$app.metainfo.xml screenshots/fight.png screenshots/menu.png \
  share/icons/hicolor/{256x256,128x128,64x64,48x48}/apps/$app.png
need "$windows_game" Dreadfen.Desktop.exe raylib.dll coreclr.dll libSkiaSharp.dll libHarfBuzzSharp.dll settings.json \
  fonts/Vazirmatn-Regular.ttf fonts/Vazirmatn-Bold.ttf fonts/OFL.txt
say "both archives hold the executable, raylib's library, the font and the settings"

paths=(-e "$root" -e /work/ -e /root/)
[ "${HOME:-/}" = / ] || paths+=(-e "$HOME/")
leaks=$(grep -rlaF "${paths[@]}" "$work/linux" "$work/windows" || true)
[ -z "$leaks" ] || fail "files name this machine's paths: ${leaks//$work\//}"
symbols=$(find "$work" -name '*.pdb')
[ -z "$symbols" ] || fail "symbols are shipped: ${symbols//$work\//}"
say "no file names a path of this machine, no pdb"

# The game runs from an empty folder with only HOME, PATH (an empty folder: no dotnet) and DISPLAY set.
mkdir -p "$work/home" "$work/no-programs" "$work/elsewhere"
clean=(env -i -C "$work/elsewhere" HOME="$work/home" PATH="$work/no-programs")
# Where this machine lets it, the .NET installation is hidden from the game too, as on a machine that never had it.
dotnet_dir=$(dirname "$(readlink -f "$(command -v dotnet)")" 2>/dev/null || true)
if [ -d "$dotnet_dir" ] && unshare -m true 2>/dev/null; then
  clean=(unshare -m sh -c 'mount -t tmpfs none "$0" && exec "$@"' "$dotnet_dir" "${clean[@]}")
  say "the game runs with $dotnet_dir hidden"
fi

printed=$("${clean[@]}" "$game/Dreadfen.Desktop" --version) || fail "--version exited $?"
[ "$printed" = "$version" ] || fail "--version printed '$printed', not $version"
say "--version prints $version"

line=$("${clean[@]}" "$game/Dreadfen.Desktop" --headless --region 1 --mission 1 --seed 4) || fail "the headless mission exited $?: $line"
case $line in *'"outcome":"won"'*'"saved":true'*) ;; *) fail "the headless mission was not won and saved: $line" ;; esac
store=$work/home/.local/share/dreadfen/progress.json
grep -q '"maxchildmap1": 2' "$store" || fail "the won mission did not unlock the next in $store"
say "a headless mission is won and saved in ~/.local/share/dreadfen"

Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
[ -s "$work/display" ] || fail "Xvfb did not start"
display=:$(cat "$work/display")
"${clean[@]}" DISPLAY="$display" "$game/Dreadfen.Desktop" 2>"$work/window.err" &
game_pid=$!
launched=$(date +%s%N)
# Before its first frame the window is one flat colour; the drawn menu is not.
window='' drawn=''
for _ in $(seq 600); do
  kill -0 "$game_pid" 2>/dev/null || fail "the game ended before its menu was drawn: $(cat "$work/window.err")"
  [ -n "$window" ] || window=$(DISPLAY=$display xdotool search --onlyvisible --pid "$game_pid" 2>/dev/null | tail -1 || true)
  if [ -n "$window" ]; then
    spread=$(DISPLAY=$display import -window "$window" -format '%[fx:standard_deviation]' info: 2>/dev/null || echo 0)
    if awk "BEGIN { exit !($spread > 0) }"; then drawn=$(date +%s%N); break; fi
  fi
  sleep 0.1
done
[ -n "$drawn" ] || fail "no menu frame within a minute"
title=$(DISPLAY=$display xdotool getwindowname "$window")
[ "$title" = Dreadfen ] || fail "the window is named '$title'"
if command -v xprop >/dev/null; then
  DISPLAY=$display xprop -id "$window" -notype 32c _NET_WM_ICON | grep -q '= 256, 256,' || fail "the window has no 256-pixel icon"
fi
kill -TERM "$game_pid"
for _ in $(seq 200); do kill -0 "$game_pid" 2>/dev/null || break; sleep 0.1; done
code=0
wait "$game_pid" || code=$?
game_pid=''
[ "$code" = 0 ] || fail "the window exited $code on SIGTERM: $(cat "$work/window.err")"
say "the window (Dreadfen, with its icon) drew the menu $(( (drawn - launched) / 1000000 )) ms after launch and exited 0 on SIGTERM"

prefix=$work/prefix
"$game/install.sh" --prefix "$prefix" >/dev/null
installed=("$prefix/bin/dreadfen" "$prefix/share/applications/$app.desktop" "$prefix/share/metainfo/$app.metainfo.xml"
  "$prefix"/share/icons/hicolor/{256x256,128x128,64x64,48x48}/apps/$app.png)
for file in "${installed[@]}"; do [ -f "$file" ] || fail "install.sh did not install $file"; done
printed=$("${clean[@]}" "$prefix/bin/dreadfen" --version) || fail "the installed dreadfen command exited $?"
[ "$printed" = "$version" ] || fail "the installed dreadfen command printed '$printed'"
if command -v desktop-file-validate >/dev/null; then
  desktop-file-validate "$prefix/share/applications/$app.desktop" || fail "the menu entry is not valid"
fi
if command -v appstreamcli >/dev/null; then
  # Installed copies of the screenshots are file addresses where AppStream asks for web ones; nothing else may be wrong.
  problems=$(appstreamcli validate --no-net --no-color "$prefix/share/metainfo/$app.metainfo.xml" | grep '^E:' | grep -v web-url-expected || true)
  [ -z "$problems" ] || fail "the metainfo is not valid: $problems"
fi
mkdir -p "$prefix/share/dreadfen"
echo '{}' > "$prefix/share/dreadfen/progress.json"
"$prefix/lib/dreadfen/uninstall.sh" >/dev/null
left=$(cd "$prefix" && find . -type f -o -type l)
[ "$left" = ./share/dreadfen/progress.json ] || fail "uninstall.sh left or removed the wrong files: ${left:-nothing, not even the save}"
say "install.sh and uninstall.sh put the menu entry, icons and metainfo in place and take them away; the save stays"

say "passed in $((SECONDS - started)) s"
