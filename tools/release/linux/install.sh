#!/bin/sh
# Installs this unpacked Dreadfen release for you: `./install.sh` puts it under ~/.local, `./install.sh --prefix DIR`
# under DIR. The game goes to PREFIX/lib/dreadfen (uninstall.sh with it), the `dreadfen` command to PREFIX/bin, the menu
# entry, the icons and the AppStream metainfo under PREFIX/share. Installing again replaces the game; saves, kept in
# ~/.local/share/dreadfen, are never touched.
set -eu
app=com.quillbrook.dreadfen
prefix=$HOME/.local
while [ $# -gt 0 ]; do
  case $1 in
    --prefix) [ $# -ge 2 ] || { echo "install.sh: --prefix needs a folder" >&2; exit 2; }; prefix=$2; shift 2 ;;
    *) echo "usage: install.sh [--prefix DIR]" >&2; exit 2 ;;
  esac
done
case $prefix in /*) ;; *) prefix=$(pwd)/$prefix ;; esac
# The menu entry names the game by this path, where quotes, dollars, backslashes and percents would need escaping.
case $prefix in *[\"\`\$\\%]*) echo "install.sh: the folder must not hold \" \` \$ \\ or %: $prefix" >&2; exit 2 ;; esac
here=$(cd "$(dirname "$0")" && pwd)
[ -x "$here/Dreadfen.Desktop" ] || { echo "install.sh: run it from the unpacked release, beside Dreadfen.Desktop" >&2; exit 1; }

lib=$prefix/lib/dreadfen
share=$prefix/share
# Only a folder that holds the game is replaced.
if [ -e "$lib" ]; then
  [ -x "$lib/Dreadfen.Desktop" ] || { echo "install.sh: $lib is there and is not a Dreadfen install; left alone" >&2; exit 1; }
  rm -rf "$lib"
fi
mkdir -p "$lib" "$prefix/bin" "$share/applications" "$share/metainfo"
(cd "$here" && for entry in *; do [ "$entry" = share ] || cp -R "$entry" "$lib/"; done)
ln -sfn "$lib/Dreadfen.Desktop" "$prefix/bin/dreadfen"

sed "s|@LIBDIR@|$lib|g" "$here/share/applications/$app.desktop" > "$share/applications/$app.desktop"
sed "s|@SCREENSHOT_URL@|file://$lib/screenshots|g" "$here/share/metainfo/$app.metainfo.xml" > "$share/metainfo/$app.metainfo.xml"
for icon in "$here"/share/icons/hicolor/*/apps/$app.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$share/icons/hicolor/$size/apps"
  cp "$icon" "$share/icons/hicolor/$size/apps/$app.png"
done

# A theme's icon cache, where there is one, must list the icons that came or went; the desktop makes one if it wants one.
if [ -f "$share/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$share/icons/hicolor" || true
fi

echo "Dreadfen is installed in $lib: start it from your menu or with $prefix/bin/dreadfen."
echo "To remove it: $lib/uninstall.sh"
