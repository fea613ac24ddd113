#!/usr/bin/env bash
# Builds the Linux x64 package: dist/little-kitchen-VERSION-linux-x64.tar.gz, unpacking to a folder
# with the game (one self-contained executable, its art, fonts and native libraries), its menu
# entry, icons and app metadata, and install.sh / uninstall.sh for the user's own folders.
#   bash packaging/linux.sh
set -euo pipefail
cd "$(dirname "$0")/.."
. packaging/common.sh

name=$APP_EXE-$APP_VERSION-linux-x64
root=$DIST/$name
publish linux-x64 "$root"

share=$root/share
mkdir -p "$share/applications" "$share/metainfo" "$share/icons/hicolor/scalable/apps"
cp packaging/linux/little-kitchen.desktop "$share/applications/$APP_ID.desktop"
sed -e "s/@VERSION@/$APP_VERSION/" -e "s/@DATE@/$(date -u +%Y-%m-%d)/" \
  packaging/linux/$APP_ID.metainfo.xml > "$share/metainfo/$APP_ID.metainfo.xml"
icon_tool hicolor "$ICON_SVG" "$APP_ID" "$share/icons/hicolor"
cp "$ICON_SVG" "$share/icons/hicolor/scalable/apps/$APP_ID.svg"
install -m 755 packaging/linux/install.sh packaging/linux/uninstall.sh "$root/"
cat > "$root/README.txt" <<TXT
$APP_NAME $APP_VERSION for Linux (x64)

Play without installing:  ./little-kitchen
Install for this user:    ./install.sh      (then find it in the games menu, or type little-kitchen)
Uninstall:                ~/.local/share/$APP_ID/uninstall.sh
Options, folders, keys:   ./little-kitchen --help

Needs a desktop session (X11 or Wayland) with OpenGL 3.3.
TXT

tar -C "$DIST" -czf "$DIST/$name.tar.gz" "$name"
echo "linux: $DIST/$name.tar.gz ($(size_of "$DIST/$name.tar.gz") MB packed, $(size_of "$root") MB unpacked)"
