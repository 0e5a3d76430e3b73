#!/bin/sh
# Removes what install.sh put in place: the game, the "nightward" command, the menu entry and
# the icons. Your saved progress, settings and log stay in the game's data folder.
#
#   ~/.local/lib/nightward/uninstall.sh        (or ./uninstall.sh from the unpacked archive)
#   sudo ./uninstall.sh --prefix /usr/local    for an install made with that prefix
set -eu

usage() { echo "usage: $0 [--prefix DIR]" >&2; exit 2; }

here=$(cd "$(dirname "$0")" && pwd)
# Run from the installed copy, the prefix is where that copy lives.
case $here in
  */lib/nightward) prefix=${here%/lib/nightward} ;;
  *) prefix=$HOME/.local ;;
esac
data_home=$prefix/share
if [ "$prefix" = "$HOME/.local" ]; then
  data_home=${XDG_DATA_HOME:-}
  case $data_home in /*) ;; *) data_home=$HOME/.local/share ;; esac
fi
while [ $# -gt 0 ]; do
  case $1 in
    --prefix) [ $# -ge 2 ] || usage; prefix=$2; data_home=$2/share; shift 2 ;;
    *) usage ;;
  esac
done

app_id=com.nightward.hospitalescape
lib=$prefix/lib/nightward
bin=$prefix/bin
apps=$data_home/applications
icons=$data_home/icons/hicolor

if [ ! -e "$lib/NightWard" ] && [ ! -e "$apps/$app_id.desktop" ]; then
  echo "Night Ward is not installed under $prefix."
  exit 0
fi
rm -f "$lib/NightWard" "$lib/libraylib.so" "$lib/uninstall.sh"
rmdir "$lib" 2>/dev/null || true
# The command is removed only while it is still the installer's link to the game.
if [ -L "$bin/nightward" ] && [ "$(readlink "$bin/nightward")" = "$lib/NightWard" ]; then rm -f "$bin/nightward"; fi
rm -f "$apps/$app_id.desktop" "$icons/256x256/apps/$app_id.png" "$icons/512x512/apps/$app_id.png"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
[ -f "$icons/index.theme" ] && command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true

data=${NIGHTWARD_DATA_DIR:-}
[ -n "$data" ] || data=${XDG_DATA_HOME:-$HOME/.local/share}/NightWard
echo "Night Ward is removed. Your saved progress and the log stay in $data; delete that folder to remove them too."
