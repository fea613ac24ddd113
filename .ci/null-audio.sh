# Sourced by the window tests. Without a sound card, points ALSA at a configuration of its own
# (the system's, with a null default device) for this shell and its children only, so the audio
# path still opens and plays; nothing in the user's home is written or changed.
# Needs $work (a temporary folder the caller removes).
if [ ! -e /proc/asound/cards ] || ! grep -q '[0-9]' /proc/asound/cards 2>/dev/null; then
  alsa_conf=/usr/share/alsa/alsa.conf
  if [ -e "$alsa_conf" ]; then
    printf '<%s>\npcm.!default { type null }\n' "$alsa_conf" > "$work/asound.conf"
    export ALSA_CONFIG_PATH="$work/asound.conf"
    echo "$(basename "$0"): no sound card, using a null ALSA device for this run"
  fi
fi
