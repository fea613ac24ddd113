#!/usr/bin/env bash
# Fault drill: the published executable against what a family's computer can throw at it. Two
# copies on one data folder, saves killed at random moments, damaged and odd preference files, a
# dead display, a closed or full standard output, a full disk (a small tmpfs, where mounting is
# allowed), links planted at the names of temporary files. Every case checks that the stored
# "level" is never lowered and that no file the player had is lost. Prints one line per case and
# the totals; fails when any case fails.
set -uo pipefail
cd "$(dirname "$0")/.."

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

work=$(mktemp -d)
mounted=""
cleanup() {
  [ -n "$mounted" ] && umount "$mounted" 2>/dev/null
  chmod -R u+rwX "$work" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT
chmod 755 "$work"

echo "fault-drill: publishing the executable"
if ! dotnet publish src/Desktop -c Release -o "$work/pub" -v q -nologo >"$work/publish.log" 2>&1; then
  cat "$work/publish.log"
  echo "fault-drill: FAILED: publish"
  exit 1
fi
exe="$work/pub/little-kitchen"
[ -x "$exe" ] || { echo "fault-drill: FAILED: no executable at $exe"; exit 1; }

cases=0 failed=0 kills=0 lost=0

pass() { cases=$((cases + 1)); echo "  ok    $1"; }
fail() { cases=$((cases + 1)); failed=$((failed + 1)); echo "  FAIL  $1"; }
# A case whose check found a lower level than before also counts as progress lost.
lowered() { lost=$((lost + 1)); fail "$1"; }

# The stored level of DIR/prefs.json as the game reads it (any byte-order mark, 4.0 or "4" for 4):
# a number, "none" when the key is missing or not a whole number, "bad" when the file is unreadable.
level_of() {
  python3 - "$1/prefs.json" <<'EOF'
import json, sys
try:
    raw = open(sys.argv[1], "rb").read()
    for bom, enc in ((b"\xff\xfe\x00\x00", "utf-32"), (b"\x00\x00\xfe\xff", "utf-32"), (b"\xff\xfe", "utf-16"), (b"\xfe\xff", "utf-16"), (b"\xef\xbb\xbf", "utf-8-sig")):
        if raw.startswith(bom):
            text = raw.decode(enc)
            break
    else:
        text = raw.decode("utf-8")
    v = json.loads(text).get("level")
    if isinstance(v, str):
        v = float(v) if v.strip() == v else None
    if isinstance(v, float) and v.is_integer():
        v = int(v)
    print(v if isinstance(v, int) and not isinstance(v, bool) and -2**31 <= v < 2**31 else "none")
except FileNotFoundError:
    print("none")
except Exception:
    print("bad")
EOF
}

# seed DIR LEVEL: what the game itself leaves after a few levels (file and backup).
seed() {
  mkdir -p "$1"
  printf '{"ConsentSet": 1, "PRIVACY": 1, "level": %s}\n' "$2" > "$1/prefs.json"
  printf '{"ConsentSet": 1, "PRIVACY": 1, "level": %s}\n' "$(( $2 > 2 ? $2 - 1 : $2 ))" > "$1/prefs.json.bak"
}

# Checksums of the files of DIR that are not the game's own rewritten ones.
snapshot() {
  (cd "$1" && find . -type f ! -name 'prefs.json' ! -name 'prefs.json.bak' ! -name 'little-kitchen.*' -exec sha256sum {} + 2>/dev/null | awk '{print $1}' | sort)
}
# Every checksum of SNAPSHOT is still found in some file under DIR.
nothing_lost() {
  local snap=$1 dir=$2 now
  now=$(find "$dir" -type f -exec sha256sum {} + 2>/dev/null | awk '{print $1}' | sort -u)
  while read -r sum; do
    [ -z "$sum" ] && continue
    grep -qx "$sum" <<<"$now" || return 1
  done <<<"$snap"
  return 0
}

# run DIR ARGS...: the executable headless with that data folder; stdout, stderr and code kept.
run() {
  local dir=$1; shift
  timeout 120 "$exe" --headless --data-dir "$dir" "$@" >"$work/out" 2>"$work/err"
  echo $? > "$work/rc"
}
rc() { cat "$work/rc"; }
err_has() { grep -q -- "$1" "$work/err"; }

echo "fault-drill: two copies on one data folder"
d="$work/two"
seed "$d" 3
"$exe" --headless --scene HomeScene --max-seconds 100000000 --data-dir "$d" >/dev/null 2>&1 &
first=$!
for _ in $(seq 50); do [ -e "$d/little-kitchen.lock" ] && break; sleep 0.1; done
sleep 1
before=$(cd "$d" && sha256sum prefs.json prefs.json.bak)
run "$d" --autoplay
after=$(cd "$d" && sha256sum prefs.json prefs.json.bak)
if [ "$(rc)" = 5 ] && [ "$(wc -l < "$work/err")" = 1 ] && err_has "another copy" && [ ! -s "$work/out" ] && [ "$before" = "$after" ]; then
  pass "a second copy says so in one line on stderr, exits 5 and touches nothing"
else
  fail "a second copy: exit $(rc), stderr: $(head -c 300 "$work/err")"
fi
kill -9 "$first" 2>/dev/null; wait "$first" 2>/dev/null
kills=$((kills + 1))
run "$d" --autoplay
if [ "$(rc)" = 0 ] && [ "$(level_of "$d")" = 5 ]; then pass "after the first copy crashed, the lock is gone and the next copy finishes the game (level 5)"
else fail "after a crash: exit $(rc), level $(level_of "$d"): $(head -c 300 "$work/err")"; fi

if command -v xvfb-run >/dev/null 2>&1; then
  d="$work/two-window"
  seed "$d" 2
  timeout 300 xvfb-run -a -s "-screen 0 1280x1024x24" "$exe" --scene Scene1 --autoplay --data-dir "$d" >"$work/window.out" 2>&1 &
  win=$!
  for _ in $(seq 200); do [ -e "$d/little-kitchen.lock" ] && break; sleep 0.1; done
  sleep 2
  run "$d" --autoplay
  second=$(rc)
  wait "$win"; winrc=$?
  if [ "$second" = 5 ] && [ "$winrc" = 0 ] && [ "$(level_of "$d")" -ge 2 ] 2>/dev/null; then
    run "$d" --autoplay
    run "$d" --autoplay --scene Scene1
    if [ "$(level_of "$d")" = 5 ]; then pass "window copy playing Scene1 and a second copy finishing the game: refused while the window runs, level 5 kept afterwards"
    else lowered "window and second copy: level $(level_of "$d") after finishing the game and replaying Scene1"; fi
  else
    fail "window and second copy: second exit $second, window exit $winrc, level $(level_of "$d")"
    tail -n 5 "$work/window.out"
  fi
else
  echo "  skip  two copies with a window: xvfb-run is not installed"
fi

echo "fault-drill: saves killed at random moments"
d="$work/kills"
mkdir -p "$d"
best=0
rounds=30
for round in $(seq 1 $rounds); do
  "$exe" --headless --autoplay --data-dir "$d" >/dev/null 2>&1 &
  p=$!
  # a whole game takes about half a second headless: most kills land mid-game, some mid-save
  sleep "0.$(printf '%03d' $(( 150 + (RANDOM * 7 + round * 37) % 400 )))"
  kill -9 "$p" 2>/dev/null && kills=$((kills + 1))
  wait "$p" 2>/dev/null
  lv=$(level_of "$d")
  if [ "$lv" = bad ]; then fail "kill $round: prefs.json unreadable after the kill"; continue; fi
  [ "$lv" = none ] && lv=0
  if [ "$lv" -lt "$best" ]; then lowered "kill $round: level went from $best to $lv"; fi
  [ "$lv" -gt "$best" ] && best=$lv
done
run "$d" --autoplay
stale=$(find "$d" -name 'prefs.json*.tmp-*' | wc -l)
if [ "$(rc)" = 0 ] && [ "$(level_of "$d")" = 5 ] && [ "$stale" = 0 ]; then pass "$rounds runs killed at random moments: level never lowered (reached $best), then finished at 5, no temporary files left"
else fail "after the kills: exit $(rc), level $(level_of "$d"), $stale temporary files left"; fi

echo "fault-drill: damaged and odd preference files"
# odd NAME PRINTF-BYTES MIN-LEVEL [ARGS...]: the file as prefs.json (no backup), a Scene1 autoplay,
# then the level must be at least MIN-LEVEL and the original bytes still somewhere in the folder
# when the file could not be read as it was.
odd() {
  local name=$1 bytes=$2 min=$3; shift 3
  local d="$work/odd-$name"
  mkdir -p "$d"
  printf "$bytes" > "$d/prefs.json"
  cp "$d/prefs.json" "$work/original"
  run "$d" --autoplay --scene Scene1 "$@"
  local lv; lv=$(level_of "$d")
  local sum; sum=$(sha256sum < "$work/original" | awk '{print $1}')
  local kept=no
  find "$d" -type f -exec sha256sum {} + | awk '{print $1}' | grep -qx "$sum" && kept=yes
  echo "$d|$lv|$kept"
}
check_odd() { # NAME RESULT MIN-LEVEL MUST-KEEP(yes/no/any) EXTRA-CHECK-DESC
  local name=$1 result=$2 min=$3 keep=$4
  local dir lv kept
  IFS='|' read -r dir lv kept <<<"$result"
  if [ "$(rc)" != 0 ]; then fail "$name: exit $(rc): $(head -c 300 "$work/err")"; return; fi
  if [ "$lv" = bad ] || [ "$lv" = none ] || [ "$lv" -lt "$min" ]; then lowered "$name: level $lv, expected at least $min"; return; fi
  if [ "$keep" = yes ] && [ "$kept" != yes ]; then fail "$name: the unreadable file is gone"; return; fi
  pass "$name (level $lv)"
}
r=$(odd bom-utf8 '\xef\xbb\xbf{"level": 4, "PRIVACY": 1, "ConsentSet": 1}' 4); check_odd "UTF-8 byte-order mark read as text" "$r" 4 any
r=$(odd level-4.0 '{"level": 4.0, "PRIVACY": 1, "ConsentSet": 1}' 4); check_odd '"level": 4.0 read as 4' "$r" 4 any
r=$(odd level-string '{"level": "4", "PRIVACY": 1, "ConsentSet": 1}' 4); check_odd '"level": "4" read as 4' "$r" 4 any
r=$(odd cut '{"level": 4, "PRI' 2); check_odd "a cut file is set aside byte for byte" "$r" 2 yes
r=$(odd garbage '\x00\x01\xff\xfegarbage' 2); check_odd "garbage bytes are set aside byte for byte" "$r" 2 yes

d="$work/odd-utf16"; mkdir -p "$d"
python3 -c 'import sys; open(sys.argv[1], "wb").write("{\"level\": 4, \"PRIVACY\": 1}".encode("utf-16"))' "$d/prefs.json"
run "$d" --autoplay --scene Scene1
if [ "$(rc)" = 0 ] && [ "$(level_of "$d")" = 4 ]; then pass "UTF-16 with a byte-order mark read as text (level 4)"
else fail "UTF-16 file: exit $(rc), level $(level_of "$d")"; fi

d="$work/odd-kept"; mkdir -p "$d"
printf '{"level": 3, "PRIVACY": 1, "ConsentSet": 1, "big": 5000000000, "flag": true, "note": "hi"}\n' > "$d/prefs.json"
run "$d" --autoplay
if [ "$(rc)" = 0 ] && [ "$(level_of "$d")" = 5 ] && grep -q '"big": 5000000000' "$d/prefs.json" && grep -q '"flag": true' "$d/prefs.json" \
   && grep -q '"note": "hi"' "$d/prefs.json" && grep -q '"big": 5000000000' "$d/prefs.json.bak" && [ "$(grep -c 'not a whole number' "$work/err")" = 3 ]; then
  pass "values that are not whole numbers are kept as written through the whole game, one line each"
else fail "odd values: exit $(rc), level $(level_of "$d"), file: $(cat "$d/prefs.json")"; fi

d="$work/folder"; seed "$d" 4; rm "$d/prefs.json"; mkdir -p "$d/prefs.json/inside"; echo keep > "$d/prefs.json/inside/x"
run "$d" --autoplay --scene Scene7
if [ "$(rc)" = 0 ] && err_has "prefs.json is a folder" && [ -f "$d/prefs.json/inside/x" ] && grep -q '"level": 3' "$d/prefs.json.bak"; then
  pass "a folder named prefs.json is reported at start and left alone; the backup is kept"
else fail "folder named prefs.json: exit $(rc), stderr: $(head -c 300 "$work/err")"; fi

d="$work/bak-only"; mkdir -p "$d"; printf '{"level": 5, "PRI' > "$d/prefs.json.bak"
run "$d" --autoplay --scene Scene1
if [ "$(rc)" = 0 ] && err_has "prefs.json is missing and prefs.json.bak is damaged" && grep -rqs --include='prefs.json.bak.damaged-*' '"level": 5, "PRI' "$d"; then
  pass "a damaged backup with no main file is reported at start and kept"
else fail "damaged backup alone: exit $(rc), stderr: $(head -c 300 "$work/err")"; fi

# A file the player may not read: as a plain user (root reads everything).
d="$work/noread"; seed "$d" 4
if [ "$(id -u)" = 0 ] && command -v setpriv >/dev/null 2>&1 && id nobody >/dev/null 2>&1; then
  chown -R nobody "$d"; chown root "$d/prefs.json"; chmod 000 "$d/prefs.json"; mkdir -p "$work/nobody-home"; chown nobody "$work/nobody-home"
  timeout 120 setpriv --reuid=nobody --regid="$(id -g nobody)" --clear-groups env HOME="$work/nobody-home" \
    "$exe" --headless --data-dir "$d" --autoplay --scene Scene1 >"$work/out" 2>"$work/err"; echo $? > "$work/rc"
  kept=$(find "$d" -name 'prefs.json.damaged-*' | wc -l)
  if [ "$(rc)" = 0 ] && [ "$kept" = 1 ] && grep -q '"level": 3' "$d/prefs.json" && err_has "no permission"; then
    pass "a file the player may not read is set aside, never replaced; the backup's level 3 is used"
  else fail "unreadable file: exit $(rc), $kept kept, stderr: $(head -c 300 "$work/err")"; fi
elif [ "$(id -u)" != 0 ]; then
  chmod 000 "$d/prefs.json"
  run "$d" --autoplay --scene Scene1
  kept=$(find "$d" -name 'prefs.json.damaged-*' | wc -l)
  if [ "$(rc)" = 0 ] && [ "$kept" = 1 ] && grep -q '"level": 3' "$d/prefs.json"; then pass "a file the player may not read is set aside, never replaced"
  else fail "unreadable file: exit $(rc), $kept kept"; fi
else
  echo "  skip  unreadable file: running as root without setpriv or a nobody user"
fi

f="$work/a-file"; echo "not a folder" > "$f"
run "$f" --autoplay --scene Scene1
if [ "$(rc)" = 4 ] && [ "$(wc -l < "$work/err")" = 1 ] && err_has "is a file, not a folder" && [ "$(cat "$f")" = "not a folder" ]; then
  pass "a --data-dir that is a file: one line, exit 4, the file untouched"
else fail "data dir is a file: exit $(rc), stderr: $(cat "$work/err")"; fi

for home in /nonexistent-home; do
  (cd "$work" && env -u XDG_DATA_HOME HOME="$home" timeout 60 "$exe" --headless --autoplay --scene Scene1 >"$work/out" 2>"$work/err"; echo $? > "$work/rc")
  if [ "$(rc)" = 4 ] && [ "$(wc -l < "$work/err")" = 1 ] && err_has "HOME" && [ -z "$(find "$work" -maxdepth 1 -name '.local')" ]; then
    pass "HOME='$home': one line naming HOME, exit 4, nothing made relative to the current folder"
  else fail "HOME='$home': exit $(rc), stderr: $(cat "$work/err")"; fi
done
out=$(env -u HOME -u XDG_DATA_HOME "$exe" --help | grep 'data folder' | head -n 1)
case "$out" in *" /"*) pass "HOME unset: the account's home folder is used (${out##* })";; *) fail "HOME unset: $out";; esac

echo "fault-drill: display and console"
d="$work/display"; mkdir -p "$d"
for env_case in "DISPLAY=:93" "WAYLAND_DISPLAY=bogus-display"; do
  env -u DISPLAY -u WAYLAND_DISPLAY "$env_case" timeout 60 "$exe" --data-dir "$d" --scene Scene1 >"$work/out" 2>"$work/err"; code=$?
  if [ "$code" = 3 ] && [ "$(wc -l < "$work/err")" = 1 ] && err_has -- "--headless" && [ -z "$(ls -A "$d")" ]; then
    pass "$env_case: one line naming --headless, exit 3, nothing written"
  else fail "$env_case: exit $code, stderr: $(cat "$work/err")"; fi
done

for redirect in closed full; do
  d="$work/console-$redirect"; mkdir -p "$d"
  if [ "$redirect" = closed ]; then timeout 60 "$exe" --headless --autoplay --scene Scene1 --data-dir "$d" >&- 2>&-; code=$?
  else timeout 60 "$exe" --headless --autoplay --scene Scene1 --data-dir "$d" >/dev/full 2>/dev/full; code=$?; fi
  if [ "$code" = 0 ] && [ "$(level_of "$d")" = 2 ] && grep -q "autoplay: finished" "$d/little-kitchen.log"; then
    pass "standard output and error $redirect: the game plays on, saves level 2 and logs to its file"
  else fail "standard output $redirect: exit $code, level $(level_of "$d")"; fi
done

echo "fault-drill: a full disk"
m="$work/small"; mkdir -p "$m"
if mount -t tmpfs -o size=1m tmpfs "$m" 2>"$work/mount.err"; then
  mounted="$m"
  d="$m/data"; seed "$d" 3
  snap=$(snapshot "$d")
  dd if=/dev/zero of="$m/filler" bs=4k 2>/dev/null
  run "$d" --autoplay
  if [ "$(rc)" = 4 ] && err_has "disk is full" && [ "$(level_of "$d")" = 3 ]; then pass "a full disk at start: one line saying so, exit 4, level 3 kept"
  else fail "full disk at start: exit $(rc), level $(level_of "$d"), stderr: $(head -c 300 "$work/err")"; fi
  # Room for the start-up check, not for every save: the saves fail part way through the game.
  truncate -s -12k "$m/filler"
  run "$d" --autoplay
  lv=$(level_of "$d")
  if [ "$lv" = bad ] || [ "$lv" = none ] || [ "$lv" -lt 3 ]; then lowered "disk filling up during play: level $lv"
  elif { [ "$(rc)" = 0 ] && { [ "$lv" = 5 ] || err_has "disk is full"; }; } || { [ "$(rc)" = 4 ] && err_has "disk is full"; }; then
    pass "disk filling up during play: exit $(rc), level $lv kept, failures named: $(grep -c 'disk is full' "$work/err") line(s)"
  else fail "disk filling up during play: exit $(rc), level $lv, stderr: $(head -c 300 "$work/err")"; fi
  nothing_lost "$snap" "$d" || fail "full disk: a file was lost"
  umount "$m" && mounted=""
else
  echo "  skip  full disk: a small tmpfs cannot be mounted here ($(head -n 1 "$work/mount.err"))"
fi

echo "fault-drill: links planted at the names of temporary files"
d="$work/links"; seed "$d" 3
victim="$work/victim"; echo precious > "$victim"
ln -s "$victim" "$d/prefs.json.tmp"
ln -s "$victim" "$d/prefs.json.bak.tmp"
ln -s "$work/made-through-a-link" "$d/little-kitchen.log"
run "$d" --autoplay
if [ "$(rc)" = 0 ] && [ "$(cat "$victim")" = precious ] && [ ! -e "$work/made-through-a-link" ] && [ "$(level_of "$d")" = 5 ] && [ ! -L "$d/little-kitchen.log" ]; then
  pass "links at the temporary and log names are replaced, never written through; level 5 saved"
else fail "planted links: exit $(rc), victim '$(cat "$victim")', level $(level_of "$d")"; fi
d="$work/lock-link"; seed "$d" 3
ln -s "$work/made-by-lock" "$d/little-kitchen.lock"
run "$d" --autoplay
if [ "$(rc)" = 4 ] && err_has "symbolic link" && [ ! -e "$work/made-by-lock" ] && [ "$(level_of "$d")" = 3 ]; then
  pass "a link at the lock's name: refused with one line, nothing made through it"
else fail "lock link: exit $(rc), stderr: $(cat "$work/err")"; fi

echo "fault-drill: $cases cases tried, $failed failed; $kills kills survived; progress lost: $lost"
[ "$failed" = 0 ]
