#!/usr/bin/env bash
# The packages as a family gets them. Linux: build the package, install it into a fresh home,
# then from another folder play the whole game headless, open the real window under Xvfb, check
# the log and the menu entry, and uninstall. Windows and macOS: cross-build each package and check
# its layout (windowed executable with its icon, no debug files, Info.plist, native code for the
# right processor).
set -euo pipefail
cd "$(dirname "$0")/.."
repo=$PWD

need_pkgs=()
command -v desktop-file-validate >/dev/null 2>&1 || need_pkgs+=(desktop-file-utils)
command -v appstreamcli >/dev/null 2>&1 || need_pkgs+=(appstream)
if [ ${#need_pkgs[@]} -gt 0 ] && command -v apt-get >/dev/null 2>&1; then
  (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need_pkgs[@]}" >/dev/null) \
    || echo "packages: could not install ${need_pkgs[*]}"
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export DIST="$work/dist"
fail() { echo "packages: FAILED: $*"; exit 1; }

start=$SECONDS
bash packaging/linux.sh
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Desktop/little-kitchen.csproj | head -n 1)
pkg="$DIST/little-kitchen-$version-linux-x64.tar.gz"
[ -f "$pkg" ] || fail "no Linux package at $pkg"
if tar -tzf "$pkg" | grep -E '\.(pdb|dbg|dll|dylib)$'; then fail "debug files or other platforms' libraries in the Linux package"; fi

# A fresh user: an empty home, no XDG variables, started from a folder that is not the game's.
home="$work/home"
mkdir -p "$home" "$work/unpacked" "$work/elsewhere"
tar -C "$work/unpacked" -xzf "$pkg"
as_user() { env -u XDG_DATA_HOME -u XDG_STATE_HOME -u XDG_CONFIG_HOME HOME="$home" PATH="$home/.local/bin:$PATH" "$@"; }
as_user sh "$work/unpacked/little-kitchen-$version-linux-x64/install.sh"
rm -rf "$work/unpacked"
app="$home/.local/share/studio.littlekitchen.LittleKitchen"
entry="$home/.local/share/applications/studio.littlekitchen.LittleKitchen.desktop"
[ -x "$app/little-kitchen" ] || fail "the game is not installed in $app"
[ -f "$entry" ] || fail "no menu entry"
grep -qx "Exec=\"$app/little-kitchen\"" "$entry" || fail "the menu entry does not start the installed game: $(grep Exec "$entry")"
for size in 16 22 24 32 48 64 128 256 512; do
  [ -f "$home/.local/share/icons/hicolor/${size}x${size}/apps/studio.littlekitchen.LittleKitchen.png" ] || fail "no ${size}px icon"
done
if command -v desktop-file-validate >/dev/null 2>&1; then desktop-file-validate "$entry" || fail "menu entry"; fi
if command -v appstreamcli >/dev/null 2>&1; then
  appstreamcli validate --no-net "$home/.local/share/metainfo/studio.littlekitchen.LittleKitchen.metainfo.xml" || fail "app metadata"
fi

cd "$work/elsewhere"
[ "$(as_user little-kitchen --version)" = "little-kitchen $version" ] || fail "--version says '$(as_user little-kitchen --version)'"
as_user little-kitchen --help | grep -qF "$home/.local/state/little-kitchen/little-kitchen.log" || fail "--help does not name the log in the state folder"
set +e
as_user little-kitchen --no-such-option >/dev/null 2>"$work/err.txt"
rc=$?
set -e
[ $rc -eq 2 ] && grep -q "unknown option" "$work/err.txt" || fail "a bad option did not exit 2 with its error on stderr (exit $rc)"

# The whole game, headless, with the default folders of the fresh home.
set +e
as_user timeout 300 little-kitchen --headless --autoplay --max-seconds 900 > "$work/autoplay.log" 2>&1
rc=$?
set -e
tail -n 2 "$work/autoplay.log"
[ $rc -eq 0 ] || fail "the installed game's headless autoplay exited with $rc"
grep -q "script fault" "$work/autoplay.log" && fail "script faults in the installed game's autoplay"
grep -q '"level": 5' "$home/.local/share/little-kitchen/prefs.json" || fail "level 5 not stored in the default data folder"
log="$home/.local/state/little-kitchen/little-kitchen.log"
[ -f "$log" ] || fail "no log in the state folder"
grep -vqE '^[0-9]{4}-[0-9]{2}-[0-9]{2}T[0-9:.]{12}[+-][0-9]{2}:[0-9]{2} ' "$log" && fail "log lines without a time stamp: $(grep -vE '^[0-9]{4}-' "$log" | head -n 2)"
grep -q ' autoplay: finished' "$log" || fail "the log misses the autoplay's end"

# The real window, from the installed game, with screenshots.
. "$repo/.ci/null-audio.sh"
set +e
as_user timeout 120 xvfb-run -a -s "-screen 0 1280x1024x24" little-kitchen --scene HomeScene --max-seconds 4 \
  --screenshot-dir "$work/shots" > "$work/window.log" 2>&1
rc=$?
set -e
[ $rc -eq 0 ] || { cat "$work/window.log"; fail "the installed game's window exited with $rc"; }
mapfile -t pngs < <(find "$work/shots" -name '*.png' | sort)
[ ${#pngs[@]} -gt 0 ] || fail "the installed game's window wrote no screenshot"
python3 "$repo/.ci/png_check.py" "${pngs[@]}" || fail "blank screenshot from the installed game"
grep -q "text: " "$work/window.log" && fail "the installed game did not draw with its own font: $(grep 'text: ' "$work/window.log")"
[ -f "$home/.local/state/little-kitchen/little-kitchen.previous.log" ] || fail "the previous run's log was not kept"
first=$(as_user timeout 60 xvfb-run -a -s "-screen 0 1280x1024x24" little-kitchen --bench-first-frame 2>/dev/null | tail -n 1)
echo "packages: installed Linux build, $first"

as_user sh "$app/uninstall.sh"
[ ! -e "$app" ] && [ ! -e "$entry" ] && [ ! -e "$home/.local/bin/little-kitchen" ] || fail "uninstall left the game behind"
[ -f "$home/.local/share/little-kitchen/prefs.json" ] || fail "uninstall removed the child's progress"
cd "$repo"
echo "packages: linux ok ($((SECONDS - start)) s)"

start=$SECONDS
bash packaging/windows.sh
python3 packaging/check/package_check.py windows "$DIST/little-kitchen-$version-windows-x64.zip"
bash packaging/macos.sh
python3 packaging/check/package_check.py macos "$DIST/little-kitchen-$version-macos-arm64.zip" arm64
python3 packaging/check/package_check.py macos "$DIST/little-kitchen-$version-macos-x64.zip" x64
echo "packages: windows and macos ok ($((SECONDS - start)) s)"
