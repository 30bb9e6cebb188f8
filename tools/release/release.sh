#!/usr/bin/env bash
# Builds the releases a player downloads, into OUT (release/ unless given):
#   heft-VERSION-linux-x64.tar.gz   the game's folder, its menu entry, icons and install note
#   heft-VERSION-win-x64.zip        the game's folder: Heft.exe (icon and version inside), raylib.dll, assets
#   heft-VERSION-macos-arm64.zip    Heft.app (and -macos-x64.zip for Intel Macs)
# Usage: tools/release/release.sh [--only RID ...] [OUT]   (RID: linux-x64 win-x64 osx-arm64 osx-x64)
set -euo pipefail
cd "$(dirname "$0")/../.."
here=tools/release

rids=()
out=release
while [ $# -gt 0 ]; do
  case "$1" in
    --only) rids+=("$2"); shift 2 ;;
    -h|--help) sed -n '2,6p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) out=$1; shift ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)

version=$(dotnet msbuild src/Heft/Heft.csproj -getProperty:Version -nologo)
copyright=$(dotnet msbuild src/Heft/Heft.csproj -getProperty:Copyright -nologo)
mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

publish() { dotnet publish src/Heft -c Release -r "$1" -o "$2" -nologo -v q; }

for rid in "${rids[@]}"; do
  if [ "$rid" != linux-x64 ] && ! command -v zip >/dev/null 2>&1; then
    echo "release.sh: the $rid release is a zip file: install zip (apt-get install -y zip)" >&2
    exit 2
  fi
done

# zip keeps the executable bits and, with -y, any link as a link.
archive_zip() { (cd "$1" && rm -f "$out/$3" && zip -qry "$out/$3" "$2"); }

linux() {
  local name="heft-$version-linux-x64" dir="$work/heft-$version-linux-x64"
  publish linux-x64 "$dir"
  cp "$here/heft.desktop" "$here/install.sh" "$here/INSTALL.txt" "$dir/"
  chmod +x "$dir/install.sh" "$dir/Heft"
  for png in assets/icons/heft-*.png; do
    local size=${png##*/heft-}; size=${size%.png}
    mkdir -p "$dir/icons/hicolor/${size}x${size}/apps"
    cp "$png" "$dir/icons/hicolor/${size}x${size}/apps/heft.png"
  done
  tar -C "$work" -czf "$out/$name.tar.gz" "$name"
  echo "$out/$name.tar.gz"
}

windows() {
  local name="heft-$version-win-x64"
  publish win-x64 "$work/$name"
  archive_zip "$work" "$name" "$name.zip"
  echo "$out/$name.zip"
}

# A macOS app: Contents/Info.plist, the program and raylib in Contents/MacOS, the icon and the
# assets in Contents/Resources (where the program looks for them).
macos() {
  local rid=$1 arch=${1#osx-}
  local name="heft-$version-macos-$arch" app="$work/macos-$arch/Heft.app"
  publish "$rid" "$work/publish-$rid"
  mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
  sed -e "s|@VERSION@|$version|g" -e "s|@COPYRIGHT@|$copyright|g" "$here/Info.plist" > "$app/Contents/Info.plist"
  printf 'APPL????' > "$app/Contents/PkgInfo"
  mv "$work/publish-$rid/assets" "$app/Contents/Resources/assets"
  # Contents/MacOS holds code only, so the app can be signed as a whole; the debug symbols of
  # the game's libraries only add line numbers to a crash report.
  rm -f "$work/publish-$rid/"*.pdb
  cp assets/icons/heft.icns "$app/Contents/Resources/Heft.icns"
  cp -R "$work/publish-$rid/." "$app/Contents/MacOS/"
  chmod +x "$app/Contents/MacOS/Heft"
  archive_zip "$work/macos-$arch" Heft.app "$name.zip"
  echo "$out/$name.zip"
}

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64) linux ;;
    win-x64) windows ;;
    osx-arm64|osx-x64) macos "$rid" ;;
    *) echo "release.sh: no release for '$rid' (linux-x64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;;
  esac
done
