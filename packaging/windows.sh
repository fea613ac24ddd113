#!/usr/bin/env bash
# Builds the Windows x64 package: dist/little-kitchen-VERSION-windows-x64.zip, unpacking to a
# "Little Kitchen" folder with little-kitchen.exe (windowed: no console opens beside the game; the
# game's icon embedded), its art, fonts and native libraries, and no debug files.
#   bash packaging/windows.sh
set -euo pipefail
cd "$(dirname "$0")/.."
. packaging/common.sh

name=$APP_EXE-$APP_VERSION-windows-x64
stage=$DIST/$name
root="$stage/$APP_NAME"
mkdir -p "$DIST/icons"
icon_tool ico "$ICON_SVG" "$DIST/icons/$APP_EXE.ico"
rm -rf "$stage"
publish win-x64 "$root" -p:ApplicationIcon="$DIST/icons/$APP_EXE.ico"
cat > "$root/README.txt" <<TXT
$APP_NAME $APP_VERSION for Windows (x64)

Double-click little-kitchen.exe to play. Nothing needs installing; to remove the game, delete
this folder. Progress is kept in %APPDATA%\\little-kitchen, the log in
%LOCALAPPDATA%\\little-kitchen.
TXT
sed -i 's/$/\r/' "$root/README.txt"
rm -f "$DIST/$name.zip"
python3 packaging/zipdir.py "$root" "$DIST/$name.zip"
echo "windows: $DIST/$name.zip ($(size_of "$DIST/$name.zip") MB packed, $(size_of "$root") MB unpacked)"
