#!/usr/bin/env bash
# The release: `tools/release.sh [VERSION]` writes, in out/release/,
#   dreadfen-VERSION-linux-x64.tar.gz  the game with its runtime, raylib, the Vazirmatn font and the shipped settings,
#                                      the menu entry, the icons, the AppStream metainfo with two screenshots, and the
#                                      install.sh and uninstall.sh a player runs;
#   dreadfen-VERSION-win-x64.zip       the game for Windows, the same way (Dreadfen.Desktop.exe).
# VERSION must be the <Version> of Directory.Build.props, the game's one version: raise it there first. Left out, it is
# that version. Screenshots are taken by the game itself in a window, so Xvfb (xvfb-run) is needed.
# Environment: RELEASE_OUT (the folder for the archives, default out/release), RELEASE_RIDS (default
# "linux-x64 win-x64"), DREADFEN_SCREENSHOT_URL (the https folder where the screenshots beside the archives are
# published; without it the metainfo points at the copies the install script puts beside the game).
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
declared=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")
version=${1:-$declared}
if [ "$version" != "$declared" ]; then
  echo "release: $version is not the game's version ($declared in Directory.Build.props); set <Version> there first" >&2
  exit 2
fi
out=${RELEASE_OUT:-$root/out/release}
rids=${RELEASE_RIDS:-linux-x64 win-x64}
app=com.quillbrook.dreadfen
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
# Archive entries carry the last commit's time and no owner, so the same tree gives the same archive.
stamp=$(git -C "$root" log -1 --format=%ct 2>/dev/null || date +%s)
day=$(date -u -d "@$stamp" +%Y-%m-%d)

fail() { echo "release: $*" >&2; exit 1; }

# The build goes to its own folder, out of the way of the developer's and the tests' builds; no symbols, so no path of
# this machine is written into the assemblies.
publish() {
  local rid=$1 into=$2
  dotnet publish "$root/src/Dreadfen.Desktop" -c Release -r "$rid" -p:DreadfenRelease=true -p:DebugType=none \
    -p:UseArtifactsOutput=true -p:ArtifactsPath="$work/build" -o "$into" -nologo -v:quiet
  # Without npm the build would fall back to a system font; a release must never need one.
  for face in Vazirmatn-Regular.ttf Vazirmatn-Bold.ttf OFL.txt; do
    [ -f "$into/fonts/$face" ] || fail "fonts/$face is missing: the build could not fetch the Vazirmatn font (is npm there?)"
  done
}

# Two screenshots by the game's own --screenshot: a fight in region 2 played by the built-in player, and the menu.
screenshots() {
  local game=$1 into=$2
  command -v xvfb-run >/dev/null || fail "xvfb-run is needed for the screenshots (Debian: apt-get install xvfb xauth)"
  mkdir -p "$into"
  xvfb-run -a -s "-screen 0 1280x720x24" "$game" --data-dir "$work/shot-fight" --region 2 --mission 15 --seed 3 \
    --autoplay --screenshot "$into/fight.png" --after 10 >/dev/null
  xvfb-run -a -s "-screen 0 1280x720x24" "$game" --data-dir "$work/shot-menu" --screenshot "$into/menu.png" --after 2 >/dev/null
}

linux_extras() {
  local stage=$1 files=$root/tools/release/linux
  "$stage/Dreadfen.Desktop" --write-icons "$work/icons" >/dev/null
  for icon in "$work"/icons/icon-*.png; do
    local size=${icon##*icon-}
    size=${size%.png}
    install -D -m 644 "$icon" "$stage/share/icons/hicolor/${size}x${size}/apps/$app.png"
  done
  screenshots "$stage/Dreadfen.Desktop" "$stage/screenshots"
  install -D -m 644 "$files/$app.desktop" "$stage/share/applications/$app.desktop"
  mkdir -p "$stage/share/metainfo"
  sed -e "s|@VERSION@|$version|g" -e "s|@DATE@|$day|g" ${DREADFEN_SCREENSHOT_URL:+-e "s|@SCREENSHOT_URL@|${DREADFEN_SCREENSHOT_URL%/}|g"} \
    "$files/$app.metainfo.xml" > "$stage/share/metainfo/$app.metainfo.xml"
  install -m 755 "$files/install.sh" "$files/uninstall.sh" "$stage/"
}

for rid in $rids; do
  name=dreadfen-$version-$rid
  stage=$work/$name
  echo "release: building $name"
  publish "$rid" "$stage"
  case $rid in
    linux-*)
      linux_extras "$stage"
      archive=$out/$name.tar.gz
      tar -C "$work" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" -cf - "$name" | gzip -n -9 > "$archive"
      cp "$stage"/screenshots/*.png "$out/"
      ;;
    win-*)
      archive=$out/$name.zip
      rm -f "$archive"
      find "$stage" -exec touch -d "@$stamp" {} +
      (cd "$work" && find "$name" | LC_ALL=C sort | zip -q -X -9 "$archive" -@)
      ;;
    *) fail "no archive format for $rid" ;;
  esac
  echo "release: $archive ($(du -h "$archive" | cut -f1))"
done
