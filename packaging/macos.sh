#!/usr/bin/env bash
# Builds the macOS packages: dist/little-kitchen-VERSION-macos-arm64.zip and -macos-x64.zip, each
# holding "Little Kitchen.app" (Info.plist, the icon, the self-contained game with its art, fonts
# and that processor's native libraries, no debug files).
#   bash packaging/macos.sh            both processors
#   bash packaging/macos.sh arm64      Apple silicon only (or x64: Intel only)
set -euo pipefail
cd "$(dirname "$0")/.."
. packaging/common.sh

archs=("${@:-arm64}")
[ $# -eq 0 ] && archs=(arm64 x64)
mkdir -p "$DIST/icons"
icon_tool icns "$ICON_SVG" "$DIST/icons/$APP_EXE.icns"

for arch in "${archs[@]}"; do
  case $arch in
    arm64) cpu=arm64 ;;
    x64) cpu=x86_64 ;;
    *) echo "macos: unknown processor '$arch' (arm64 or x64)" >&2; exit 2 ;;
  esac
  name=$APP_EXE-$APP_VERSION-macos-$arch
  stage=$DIST/$name
  app="$stage/$APP_NAME.app"
  rm -rf "$stage"
  # The game finds its art beside its executable, so all of it lives in Contents/MacOS.
  publish "osx-$arch" "$app/Contents/MacOS"
  mkdir -p "$app/Contents/Resources"
  cp "$DIST/icons/$APP_EXE.icns" "$app/Contents/Resources/$APP_EXE.icns"
  mv "$app/Contents/MacOS/LICENSE" "$app/Contents/MacOS/THIRD-PARTY-NOTICES.md" "$app/Contents/Resources/"
  # The oldest macOS the package may claim is the newest that any of its native files asks for.
  min=$(python3 packaging/check/macho.py minos "$cpu" "$app/Contents/MacOS/$APP_EXE" "$app"/Contents/MacOS/*.dylib)
  sed -e "s/@APP_ID@/$APP_ID/" -e "s/@VERSION@/$APP_VERSION/g" -e "s/@MIN_MACOS@/$min/" \
    packaging/macos/Info.plist > "$app/Contents/Info.plist"
  printf 'APPL????' > "$app/Contents/PkgInfo"
  rm -f "$DIST/$name.zip"
  python3 packaging/zipdir.py "$app" "$DIST/$name.zip"
  echo "macos-$arch: $DIST/$name.zip ($(size_of "$DIST/$name.zip") MB packed, $(size_of "$app") MB unpacked, macOS $min or newer)"
done
