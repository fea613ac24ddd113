#!/usr/bin/env bash
# The whole game in the real window: under Xvfb, a fresh install is played by the automatic player
# from the home screen to the closing scene, with a screenshot at each scene's start and end.
# Fails on a crash, a non-zero exit, or a blank (one-colour) or unreadable screenshot.
# Usage: window-autoplay.sh [tap|keys|pad]: the player's finger goes through taps (tap to pick), a gamepad or
# the keyboard alone; without a mode it presses and drags. LK_NO_BUILD=1 skips the build (runs
# side by side share one).
set -euo pipefail
cd "$(dirname "$0")/.."

mode=${1:-}
mode_args=()
[ -n "$mode" ] && mode_args=(--autoplay-mode "$mode")
[ "${LK_NO_BUILD:-}" = 1 ] || dotnet build src/Desktop/little-kitchen.csproj -c Release -v q -nologo >/dev/null
exe=src/Desktop/bin/Release/net10.0/little-kitchen.dll

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
. .ci/null-audio.sh
set +e
timeout 1200 xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet "$exe" --autoplay "${mode_args[@]}" --max-seconds 900 --data-dir "$work/data" --screenshot-dir "$work/shots" \
  > "$work/out.log" 2>&1
rc=$?
set -e
tail -n 5 "$work/out.log"
if [ $rc -ne 0 ]; then
  echo "window-autoplay: FAILED: the game exited with code $rc"
  grep -E "script fault|failed" "$work/out.log" | head -n 20 || true
  exit 1
fi
if grep -q "script fault" "$work/out.log"; then
  echo "window-autoplay: FAILED: script faults in the log"
  grep "script fault" "$work/out.log" | head -n 20
  exit 1
fi
mapfile -t pngs < <(find "$work/shots" -name '*.png' 2>/dev/null | sort)
echo "window-autoplay: ${#pngs[@]} screenshots"
if [ ${#pngs[@]} -lt 40 ]; then
  echo "window-autoplay: FAILED: expected a start and an end screenshot for every scene of the game"
  exit 1
fi
if ! python3 .ci/png_check.py "${pngs[@]}" > "$work/png.log"; then
  grep -v ': ok' "$work/png.log"
  echo "window-autoplay: FAILED: blank or unreadable screenshot"
  exit 1
fi
tail -n 2 "$work/png.log"
grep -q '"level": 5' "$work/data/prefs.json" || { echo "window-autoplay: FAILED: level 5 not stored"; cat "$work/data/prefs.json"; exit 1; }
if [ -n "$mode" ] && ! grep -q "^autoplay $mode mode:" "$work/out.log"; then
  echo "window-autoplay: FAILED: the $mode mode did not report how its finger played"
  exit 1
fi
echo "window-autoplay${mode:+ ($mode)}: ok"
