#!/bin/sh
# Removes what install.sh put in place. The child's progress and the logs stay (they are the
# player's, not the program's); the last lines say where, to remove them by hand.
set -eu

id=studio.littlekitchen.LittleKitchen
if [ -z "${HOME:-}" ]; then echo "uninstall: HOME is not set" >&2; exit 1; fi
case "${XDG_DATA_HOME:-}" in /*) data_home=$XDG_DATA_HOME ;; *) data_home=$HOME/.local/share ;; esac
case "${XDG_STATE_HOME:-}" in /*) state_home=$XDG_STATE_HOME ;; *) state_home=$HOME/.local/state ;; esac
app=$data_home/$id

# The command link goes only when it is ours.
link=$HOME/.local/bin/little-kitchen
if [ -L "$link" ] && [ "$(readlink "$link")" = "$app/little-kitchen" ]; then rm -f "$link"; fi
rm -f "$data_home/applications/$id.desktop" "$data_home/metainfo/$id.metainfo.xml"
for icon in "$data_home"/icons/hicolor/*/apps/$id.png "$data_home"/icons/hicolor/*/apps/$id.svg; do
  [ -e "$icon" ] && rm -f "$icon"
done
rm -rf "$app"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" 2>/dev/null || true

echo "Little Kitchen is uninstalled."
echo "Progress is kept in $data_home/little-kitchen and logs in $state_home/little-kitchen."
