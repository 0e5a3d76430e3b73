#!/usr/bin/env bash
# Checks the Linux release as a player gets it: builds the archive, unpacks it into a temporary
# folder, starts it under Xvfb with nothing of .NET in reach (an empty PATH, no DOTNET_ROOT, no
# other variables) and checks that it reached its menus and quit cleanly, with the version and
# the commit in the log's first line; then installs it into a temporary home, checks the menu
# entry and the icons, and uninstalls it again.
#
#   packaging/check-release.sh
set -uo pipefail
cd "$(dirname "$0")/.."

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
fail() { echo "Release check failed: $*"; exit 1; }
show() { echo "--- $1"; cat "$1"; echo "---"; }

packaging/make-release.sh --out "$tmp/out" linux-x64 > "$tmp/make.log" 2>&1 || { show "$tmp/make.log"; fail "the release build did not finish."; }
archive=$(ls "$tmp"/out/NightWard-*-linux-x64.tar.gz 2>/dev/null | head -n 1)
[ -n "$archive" ] || { show "$tmp/make.log"; fail "no linux-x64 archive was made."; }
version=$(basename "$archive"); version=${version#NightWard-}; version=${version%-linux-x64.tar.gz}
mkdir -p "$tmp/unpacked" "$tmp/home" "$tmp/empty"
tar -xzf "$archive" -C "$tmp/unpacked" || fail "the archive does not unpack."
game=$tmp/unpacked/NightWard-$version-linux-x64
[ -x "$game/NightWard" ] && [ -f "$game/libraylib.so" ] || fail "the archive lacks the game or its raylib library."

# Runs the unpacked game with no .NET in reach; a script of its own, so xvfb-run can start it.
cat > "$tmp/bare.sh" <<BARE
#!/bin/sh
cd "$game" && exec env -i HOME="$tmp/home" PATH="$tmp/empty" DOTNET_ROOT=/nonexistent \${DISPLAY:+DISPLAY="\$DISPLAY"} \${XAUTHORITY:+XAUTHORITY="\$XAUTHORITY"} ./NightWard "\$@"
BARE
chmod +x "$tmp/bare.sh"
printed=$("$tmp/bare.sh" --version) || fail "--version did not run: $printed"
case $printed in "$version"|"$version+"*) ;; *) fail "--version printed \"$printed\", not the version $version." ;; esac

xvfb-run -a -s "-screen 0 1280x720x24" "$tmp/bare.sh" --server NONE --mute --quit-after 8 > "$tmp/run.log" 2>&1
status=$?
log=$tmp/home/.local/share/NightWard/NightWard.log
[ -f "$log" ] || { show "$tmp/run.log"; fail "the game wrote no log into the player's XDG data folder."; }
[ "$status" -eq 0 ] || { show "$log"; fail "the game exited with $status."; }
grep -q "Scene loaded: Menus" "$log" || { show "$log"; fail "the game never reached its menus."; }
grep -q "Quitting\.$" "$log" || { show "$log"; fail "the game did not quit cleanly."; }
first=$(head -n 1 "$log")
case $first in *"Night Ward $version (commit "*") starting;"*) ;; *) fail "the log's first line does not name the version: $first" ;; esac
if commit=$(git rev-parse HEAD 2>/dev/null); then
  case $first in *"(commit ${commit:0:12})"*) ;; *) fail "the log's first line does not name the commit ${commit:0:12}: $first" ;; esac
fi

# Install for a player whose XDG data folder is the default one, then uninstall from the
# installed copy, as the installer tells the player to.
home=$tmp/player
mkdir -p "$home"
HOME=$home XDG_DATA_HOME= "$game/install.sh" > "$tmp/install.log" 2>&1 || { show "$tmp/install.log"; fail "install.sh failed."; }
share=$home/.local/share
entry=$share/applications/com.nightward.hospitalescape.desktop
for file in "$home/.local/lib/nightward/NightWard" "$home/.local/lib/nightward/libraylib.so" "$home/.local/bin/nightward" "$entry" \
  "$share/icons/hicolor/256x256/apps/com.nightward.hospitalescape.png" "$share/icons/hicolor/512x512/apps/com.nightward.hospitalescape.png"; do
  [ -e "$file" ] || { show "$tmp/install.log"; fail "install.sh did not put ${file#"$home/"} in place."; }
done
grep -qx "Exec=\"$home/.local/lib/nightward/NightWard\"" "$entry" || { show "$entry"; fail "the menu entry does not start the installed game."; }
if command -v desktop-file-validate >/dev/null 2>&1; then
  desktop-file-validate "$entry" || fail "the menu entry is not a valid desktop entry."
fi
HOME=$home XDG_DATA_HOME= "$home/.local/lib/nightward/uninstall.sh" > "$tmp/uninstall.log" 2>&1 || { show "$tmp/uninstall.log"; fail "uninstall.sh failed."; }
# The menu's own cache (rebuilt by update-desktop-database) belongs to the desktop, not the game.
left=$(find "$home" \( -type f -o -type l \) ! -name mimeinfo.cache ! -name icon-theme.cache)
[ -z "$left" ] || fail "uninstall.sh left files behind: $left"

echo "Release check: the unpacked linux-x64 build of $version reached its menus and quit cleanly without .NET; install and uninstall work."
