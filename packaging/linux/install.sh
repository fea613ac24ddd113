#!/bin/sh
# Installs Little Kitchen for the current user only (no root needed):
#   the game          $XDG_DATA_HOME/studio.littlekitchen.LittleKitchen/   (default ~/.local/share)
#   the command       ~/.local/bin/little-kitchen
#   the menu entry    $XDG_DATA_HOME/applications/studio.littlekitchen.LittleKitchen.desktop
#   the icons         $XDG_DATA_HOME/icons/hicolor/*/apps/studio.littlekitchen.LittleKitchen.png
#   the app metadata  $XDG_DATA_HOME/metainfo/studio.littlekitchen.LittleKitchen.metainfo.xml
# Run it again to update; uninstall with ~/.local/share/studio.littlekitchen.LittleKitchen/uninstall.sh.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
id=studio.littlekitchen.LittleKitchen

if [ -z "${HOME:-}" ]; then echo "install: HOME is not set" >&2; exit 1; fi
# XDG says a relative base directory is invalid and must be ignored.
case "${XDG_DATA_HOME:-}" in /*) data_home=$XDG_DATA_HOME ;; *) data_home=$HOME/.local/share ;; esac
app=$data_home/$id
bin=$HOME/.local/bin

# The menu entry names the game by its full path; a path the entry's quoting cannot carry is refused.
case "$app" in
  *'"'* | *'`'* | *'$'* | *'\'* | *'%'* | *'
'*) echo "install: cannot install under '$app' (it holds a quote, \$, \\, % or a line break)" >&2; exit 1 ;;
esac

if [ ! -x "$here/little-kitchen" ]; then echo "install: run this from the unpacked Little Kitchen folder" >&2; exit 1; fi

# A fresh copy: files of an older version do not linger.
rm -rf "$app.new"
mkdir -p "$app.new"
for f in "$here"/little-kitchen "$here"/*.so "$here"/art "$here"/hostart "$here"/fonts "$here"/icon.svg \
         "$here"/LICENSE "$here"/THIRD-PARTY-NOTICES.md "$here"/README.txt "$here"/uninstall.sh; do
  if [ -e "$f" ]; then cp -R "$f" "$app.new/"; fi
done
rm -rf "$app"
mv "$app.new" "$app"

mkdir -p "$bin" "$data_home/applications" "$data_home/metainfo"
ln -sfn "$app/little-kitchen" "$bin/little-kitchen"
sed "s|^Exec=.*|Exec=\"$app/little-kitchen\"|" "$here/share/applications/$id.desktop" > "$data_home/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$data_home/metainfo/"
(cd "$here/share/icons" && find hicolor -type f) | while read -r icon; do
  mkdir -p "$data_home/icons/$(dirname "$icon")"
  cp "$here/share/icons/$icon" "$data_home/icons/$icon"
done

# Menus and icon caches notice the new entry sooner where these tools exist; neither is required.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" 2>/dev/null || true

echo "Little Kitchen is installed: find it in the games menu, or type: little-kitchen"
case ":${PATH:-}:" in *":$bin:"*) ;; *) echo "(or $app/little-kitchen, since $bin is not on your PATH)" ;; esac
