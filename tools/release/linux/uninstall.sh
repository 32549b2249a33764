#!/bin/sh
# Removes an installed Dreadfen: the game in PREFIX/lib/dreadfen, the `dreadfen` command, the menu entry, the icons and
# the metainfo. PREFIX is the one this script was installed under (it lives in PREFIX/lib/dreadfen), ~/.local when it
# is run from an unpacked release, or `--prefix DIR`. Saves (~/.local/share/dreadfen) stay where they are.
set -eu
app=com.quillbrook.dreadfen
here=$(cd "$(dirname "$0")" && pwd)
case $here in
  */lib/dreadfen) prefix=${here%/lib/dreadfen} ;;
  *) prefix=$HOME/.local ;;
esac
while [ $# -gt 0 ]; do
  case $1 in
    --prefix) [ $# -ge 2 ] || { echo "uninstall.sh: --prefix needs a folder" >&2; exit 2; }; prefix=$2; shift 2 ;;
    *) echo "usage: uninstall.sh [--prefix DIR]" >&2; exit 2 ;;
  esac
done
case $prefix in /*) ;; *) prefix=$(pwd)/$prefix ;; esac

lib=$prefix/lib/dreadfen
share=$prefix/share
if [ -e "$lib" ] && [ ! -x "$lib/Dreadfen.Desktop" ]; then
  echo "uninstall.sh: $lib is not a Dreadfen install; left alone" >&2
  exit 1
fi
# The command is removed only while it is the link to this install.
[ "$(readlink "$prefix/bin/dreadfen" 2>/dev/null)" = "$lib/Dreadfen.Desktop" ] && rm -f "$prefix/bin/dreadfen"
rm -f "$share/applications/$app.desktop" "$share/metainfo/$app.metainfo.xml" "$share"/icons/hicolor/*/apps/$app.png
rm -rf "$lib"

# A theme's icon cache, where there is one, must list the icons that came or went; the desktop makes one if it wants one.
if [ -f "$share/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$share/icons/hicolor" || true
fi
echo "Dreadfen is removed from $prefix; your saves stay in ${XDG_DATA_HOME:-$HOME/.local/share}/dreadfen."
