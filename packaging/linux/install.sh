#!/bin/sh
# Installs Night Ward for you alone (no root needed): the game into ~/.local/lib/nightward, a
# "nightward" command into ~/.local/bin, and the menu entry and icons into your XDG data folder
# ($XDG_DATA_HOME, or ~/.local/share). Run it from the unpacked archive; running it again
# updates the game. uninstall.sh removes it all again and leaves your saved progress alone.
#
#   ./install.sh                   for you alone
#   sudo ./install.sh --prefix /usr/local   for everyone on the machine
set -eu

usage() { echo "usage: $0 [--prefix DIR]" >&2; exit 2; }

here=$(cd "$(dirname "$0")" && pwd)
prefix=$HOME/.local
data_home=${XDG_DATA_HOME:-}
case $data_home in /*) ;; *) data_home=$HOME/.local/share ;; esac
while [ $# -gt 0 ]; do
  case $1 in
    --prefix) [ $# -ge 2 ] || usage; prefix=$2; data_home=$2/share; shift 2 ;;
    -h|--help) usage ;;
    *) usage ;;
  esac
done
case $prefix in /*) ;; *) echo "--prefix needs an absolute folder." >&2; exit 2 ;; esac

app_id=com.nightward.hospitalescape
lib=$prefix/lib/nightward
bin=$prefix/bin
apps=$data_home/applications
icons=$data_home/icons/hicolor

for file in NightWard libraylib.so uninstall.sh $app_id.desktop icons/icon-256.png icons/icon-512.png; do
  [ -f "$here/$file" ] || { echo "$file is missing beside install.sh: unpack the whole archive first." >&2; exit 1; }
done
# The menu entry names the game by its full path, which must then hold none of the characters
# that the entry (or the edit that writes it) would need escaped.
case $lib in *[\"\`\$\\\&\|]*) echo "Cannot install under $lib: the path holds one of \" \` \$ \\ & |." >&2; exit 1 ;; esac

mkdir -p "$lib" "$bin" "$apps" "$icons/256x256/apps" "$icons/512x512/apps"
# Copy beside, then rename over: a game that is running keeps its old files until it quits.
for file in NightWard libraylib.so uninstall.sh; do
  cp "$here/$file" "$lib/.$file.new"
  chmod 755 "$lib/.$file.new"
  mv -f "$lib/.$file.new" "$lib/$file"
done
ln -sfn "$lib/NightWard" "$bin/nightward"
sed -e "s|@EXEC@|\"$lib/NightWard\"|" -e "s|@PATH@|$lib/NightWard|" "$here/$app_id.desktop" > "$apps/$app_id.desktop"
chmod 644 "$apps/$app_id.desktop"
cp "$here/icons/icon-256.png" "$icons/256x256/apps/$app_id.png"
cp "$here/icons/icon-512.png" "$icons/512x512/apps/$app_id.png"

# Menus and icon themes pick the new files up sooner with fresh caches; neither is required.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
[ -f "$icons/index.theme" ] && command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true

echo "Night Ward is installed in $lib."
echo "Start it from your desktop's menu (Games), or run: $bin/nightward"
case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH, so the short command \"nightward\" needs that folder added.)" ;; esac
echo "To remove it: $lib/uninstall.sh"
