#!/usr/bin/env bash
# Window smoke test: runs the host's unit tests, then the real game window under Xvfb on the home
# scene for a few seconds of game time, with screenshots, and fails on a crash, a non-zero exit or
# a blank (one-colour) PNG.
set -euo pipefail
cd "$(dirname "$0")/.."

need_pkgs=()
command -v xvfb-run >/dev/null 2>&1 || need_pkgs+=(xvfb xauth)
# raylib's GLFW backend needs GL and X libraries; Xvfb brings software GL through Mesa.
ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || need_pkgs+=(libgl1 libglx-mesa0)
ldconfig -p 2>/dev/null | grep -q 'libasound.so.2' || need_pkgs+=(libasound2)
if [ ${#need_pkgs[@]} -gt 0 ]; then
  echo "window-smoke: installing ${need_pkgs[*]}"
  apt-get update -q >/dev/null
  DEBIAN_FRONTEND=noninteractive apt-get install -y -q "${need_pkgs[@]}" >/dev/null
fi

# Without a sound card, a null ALSA device still lets the audio path open and play.
if [ ! -e /proc/asound/cards ] || ! grep -q '[0-9]' /proc/asound/cards 2>/dev/null; then
  if [ ! -e "$HOME/.asoundrc" ]; then
    printf 'pcm.!default { type null }\n' > "$HOME/.asoundrc"
    echo "window-smoke: no sound card, using a null ALSA device (~/.asoundrc)"
  fi
fi

# The host's own unit tests (pure logic, no window) are not part of the solution's test run.
dotnet test src/Desktop/Tests/LittleKitchen.Desktop.Tests.csproj -c Release -v q -nologo

dotnet build src/Desktop/little-kitchen.csproj -c Release -v q -nologo >/dev/null
exe=src/Desktop/bin/Release/net10.0/little-kitchen.dll

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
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
if ! python3 - "${pngs[@]}" <<'PY'
#!/usr/bin/env python3
"""Fails when a PNG is unreadable or a single colour (a blank frame). Standard library only."""
import struct
import sys
import zlib


def pixels(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    pos, idat, ihdr = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            ihdr = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = ihdr
    channels = {0: 1, 2: 3, 3: 1, 4: 2, 6: 4}[colour]
    if depth != 8 or interlace != 0:
        raise ValueError("only 8-bit, non-interlaced PNGs are checked")
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        kind = raw[i]
        line = bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - channels] if x >= channels else 0
            b = prev[x]
            c = prev[x - channels] if x >= channels else 0
            if kind == 1:
                line[x] = (line[x] + a) & 255
            elif kind == 2:
                line[x] = (line[x] + b) & 255
            elif kind == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def main(paths):
    bad = 0
    for path in paths:
        try:
            width, height, channels, rows = pixels(path)
        except Exception as e:  # any decode error is a failed frame
            print(f"png-check: {path}: unreadable ({e})")
            bad += 1
            continue
        colours = set()
        for row in rows[:: max(1, height // 64)]:
            for x in range(0, width * channels, channels * max(1, width // 64)):
                colours.add(row[x:x + channels])
        if len(colours) < 2:
            print(f"png-check: {path}: blank ({width}x{height}, one colour)")
            bad += 1
        else:
            print(f"png-check: {path}: ok ({width}x{height}, {len(colours)} colours sampled)")
    return 1 if bad or not paths else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
PY
then
  echo "window-smoke: FAILED: blank or unreadable screenshot"
  exit 1
fi
echo "window-smoke: ok (${#pngs[@]} screenshots)"
