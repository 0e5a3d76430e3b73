#!/usr/bin/env bash
# Builds the release archives, named with the game's version (the Version property of
# src/NightWard/NightWard.csproj):
#   NightWard-<version>-linux-x64.tar.gz   the game, its menu entry, icons and install scripts
#   NightWard-<version>-win-x64.zip        NightWard.exe with its icon, and raylib.dll
#   NightWard-<version>-osx-arm64.tar.gz   the game and libraylib.dylib
#   NightWard-services-<version>.zip       services/, ready to upload to a static web host
# each self-contained (no .NET needed to play), plus SHA256SUMS.
#
#   packaging/make-release.sh [--out DIR] [RID ...]    (default: artifacts/release, every RID)
set -euo pipefail
cd "$(dirname "$0")/.."

out=artifacts/release
rids=()
while [ $# -gt 0 ]; do
  case $1 in
    --out) out=$2; shift 2 ;;
    linux-x64|win-x64|osx-arm64) rids+=("$1"); shift ;;
    *) echo "usage: $0 [--out DIR] [linux-x64|win-x64|osx-arm64 ...]" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"
out=$(cd "$out" && pwd)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version=$(dotnet msbuild src/NightWard/NightWard.csproj -getProperty:Version)
[ -n "$version" ] || { echo "Could not read the version of src/NightWard." >&2; exit 1; }
# A build folder of its own keeps the working tree's bin/ and obj/ as they are.
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export NW_BUILD_ROOT=$work/build

zip_folder() { # zip_folder ARCHIVE PARENT NAME: the folder PARENT/NAME as NAME/ inside ARCHIVE
  rm -f "$1"
  if command -v zip >/dev/null 2>&1; then
    (cd "$2" && zip -qr -X "$1" "$3")
  else
    python3 - "$1" "$2" "$3" <<'PY'
import os, sys, zipfile
archive, parent, name = sys.argv[1:]
with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED) as z:
    for root, _, files in os.walk(os.path.join(parent, name)):
        for f in sorted(files):
            path = os.path.join(root, f)
            z.write(path, os.path.relpath(path, parent))
PY
  fi
}

archives=()
for rid in "${rids[@]}"; do
  name=NightWard-$version-$rid
  stage=$work/stage/$name
  echo "Publishing $name ..."
  dotnet publish src/NightWard/NightWard.csproj -c Release -p:PublishProfile="$rid" -o "$stage" -nologo -v quiet
  cp packaging/PLAYING.txt "$stage/"
  case $rid in
    linux-x64)
      cp packaging/linux/install.sh packaging/linux/uninstall.sh packaging/linux/com.nightward.hospitalescape.desktop "$stage/"
      mkdir -p "$stage/icons"
      cp packaging/icons/icon-256.png packaging/icons/icon-512.png "$stage/icons/"
      tar --owner=0 --group=0 --numeric-owner -C "$work/stage" -czf "$out/$name.tar.gz" "$name"
      archives+=("$name.tar.gz") ;;
    win-x64)
      zip_folder "$out/$name.zip" "$work/stage" "$name"
      archives+=("$name.zip") ;;
    osx-arm64)
      tar --owner=0 --group=0 --numeric-owner -C "$work/stage" -czf "$out/$name.tar.gz" "$name"
      archives+=("$name.tar.gz") ;;
  esac
done

# The services files as a publisher uploads them; the local server's own table stays behind.
services=NightWard-services-$version
mkdir -p "$work/stage/$services"
cp -r services/. "$work/stage/$services/"
rm -f "$work/stage/$services/CrossPromotion/groups.json"
zip_folder "$out/$services.zip" "$work/stage" "$services"
archives+=("$services.zip")

(cd "$out" && sha256sum "${archives[@]}" > SHA256SUMS)
echo "Night Ward $version:"
(cd "$out" && ls -l "${archives[@]}" SHA256SUMS | awk '{ printf "  %-44s %6.1f MB\n", $NF, $5 / 1048576 }')
