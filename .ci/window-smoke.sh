#!/usr/bin/env bash
# Window smoke test: runs the real game window under Xvfb on the home
# scene for a few seconds of game time, with screenshots, and fails on a crash, a non-zero exit or
# a blank (one-colour) PNG.
set -euo pipefail
cd "$(dirname "$0")/.."

need_pkgs=()
command -v xvfb-run >/dev/null 2>&1 || need_pkgs+=(xvfb xauth)
# raylib's GLFW backend needs GL and X libraries; Xvfb brings software GL through Mesa.
ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || need_pkgs+=(libgl1 libglx-mesa0)
ldconfig -p 2>/dev/null | grep -q 'libasound.so.2' || need_pkgs+=(libasound2)
# XInput 2 lets the game see instant clicks (press and release between two frames).
ldconfig -p 2>/dev/null | grep -q 'libXi.so.6' || need_pkgs+=(libxi6)
if [ ${#need_pkgs[@]} -gt 0 ]; then
  echo "window-smoke: installing ${need_pkgs[*]}"
  apt-get update -q >/dev/null
  DEBIAN_FRONTEND=noninteractive apt-get install -y -q "${need_pkgs[@]}" >/dev/null
fi

dotnet build src/Desktop/little-kitchen.csproj -c Release -v q -nologo >/dev/null
exe=src/Desktop/bin/Release/net10.0/little-kitchen.dll

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
. .ci/null-audio.sh
had_asoundrc=no; [ -e "$HOME/.asoundrc" ] && had_asoundrc=yes
shots="$work/shots"
set +e
timeout 120 xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet "$exe" --scene HomeScene --max-seconds 4 --data-dir "$work/data" --screenshot-dir "$shots" \
  > "$work/out.log" 2>&1
rc=$?
set -e
cat "$work/out.log"
if [ $rc -ne 0 ]; then
  echo "window-smoke: FAILED: the game exited with code $rc"
  exit 1
fi
if grep -q 'audio: no audio device' "$work/out.log"; then
  echo "window-smoke: note: the audio device did not open; the silent path ran"
fi
mapfile -t pngs < <(find "$shots" -name '*.png' 2>/dev/null | sort)
if [ ${#pngs[@]} -eq 0 ]; then
  echo "window-smoke: FAILED: no screenshot was written"
  exit 1
fi
if ! python3 .ci/png_check.py "${pngs[@]}"
then
  echo "window-smoke: FAILED: blank or unreadable screenshot"
  exit 1
fi
if [ $had_asoundrc = no ] && [ -e "$HOME/.asoundrc" ]; then
  echo "window-smoke: FAILED: the run left a ~/.asoundrc behind"
  exit 1
fi
echo "window-smoke: ok (${#pngs[@]} screenshots)"
