#!/usr/bin/env bash
# The sound card of a machine that has none: reads what ALSA's file plugin writes into a FIFO (a WAV header, then
# the samples) at the pace its header gives, as a sound card plays it, so that the game's sound thread waits for room
# the way it does on a player's machine. ALSA's null device never makes it wait: there the sound thread mixes as fast
# as the processor lets it, about a core's worth of work no player's machine does.
#
#   bench/sound-sink.sh FIFO        (ends when the writer closes the FIFO)
set -uo pipefail
exec 3<"$1"
read -r rate bytesPerSecond < <(dd bs=44 count=1 iflag=fullblock status=none <&3 | od -An -tu4 -j24 -N8)
[ "${bytesPerSecond:-0}" -gt 0 ] || exit 0
# A tenth of a second at a time, each read at its due time so that the pace does not drift.
chunk=$((bytesPerSecond / 10))
due=$(date +%s%N)
while [ "$(dd bs="$chunk" count=1 iflag=fullblock status=none <&3 | wc -c)" -gt 0 ]; do
  due=$((due + 100000000))
  wait=$((due - $(date +%s%N)))
  [ "$wait" -gt 0 ] && sleep "0.$(printf '%09d' "$wait")"
done
