#!/usr/bin/env bash
# The game against the bare loop, run interleaved so that both see the same load on a shared machine: for every
# round, scene and window size, the game's --bench-frames run, then the bare loop's with as many boxes as the scene
# has meshes. Prints the medians over the rounds.
#
#   bench/compare.sh [ROUNDS] [FRAMES]        (default 3 rounds of 300 frames)
#   SCENES="MainMenu Game0" SIZES="1280x720 1920x1080" bench/compare.sh
set -euo pipefail
cd "$(dirname "$0")/.."

rounds="${1:-3}"
frames="${2:-300}"
scenes="${SCENES:-MainMenu Game0}"
sizes="${SIZES:-1280x720 1920x1080}"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
# The game as it ships: published, compiled ahead. The bare loop as a developer first runs it: a plain build.
case "$(uname -m)" in aarch64|arm64) rid=linux-arm64 ;; *) rid=linux-x64 ;; esac
dotnet publish app -c Release -r "$rid" --self-contained false -nologo -v quiet -o "$work/game" >/dev/null
dotnet build bench/BareLoop -c Release -nologo -v quiet >/dev/null
game="$work/game/ContainerFlip"
bare=bench/BareLoop/bin/Release/net10.0/BareLoop

# The game plays its music into ALSA's null device, as it would into a player's sound card.
mkdir -p "$work/home"
printf 'pcm.!default { type null }\n' > "$work/home/.asoundrc"

display() { HOME="$work/home" timeout 300 xvfb-run -a -s "-screen 0 1920x1080x24" "$@" 2>/dev/null | grep '^bench ' | tail -1; }

# fields LINE: median p95 processor first-frame peak-MB [meshes]
fields() {
  sed -E 's/.*median ([0-9.]+) ms, 95th percentile ([0-9.]+) ms, processor ([0-9.]+) ms per frame; first frame drawn ([0-9]+) ms after start; peak resident memory ([0-9]+) MB.*/\1 \2 \3 \4 \5/' <<<"$1"
}

results="$work/results"
: > "$results"
for ((r = 1; r <= rounds; r++)); do
  for scene in $scenes; do
    for size in $sizes; do
      option=()
      [ "$scene" = MainMenu ] || option=(--scene "$scene")
      line="$(display "$game" --fixed-step --seed 1 --data-dir "$work/data" --size "$size" --bench-frames "$frames" "${option[@]}")"
      rm -rf "$work/data"
      [ -n "$line" ] || { echo "The game ($scene $size) printed no bench line." >&2; exit 1; }
      # Every mesh of the scene, drawn or out of view.
      meshes="$(sed -E 's/.*; ([0-9]+) meshes in [0-9]+ draws, ([0-9]+) out of view.*/\1 \2/' <<<"$line" | awk '{ print $1 + $2 }')"
      bareLine="$(display "$bare" --size "$size" --boxes "$meshes" --bench-frames "$frames")"
      [ -n "$bareLine" ] || { echo "The bare loop ($size) printed no bench line." >&2; exit 1; }
      echo "$scene $size $meshes $(fields "$line") $(fields "$bareLine")" >> "$results"
      echo "round $r: $line" >&2
    done
  done
done

echo "load average: $(cut -d' ' -f1-3 /proc/loadavg); $rounds rounds of $frames frames, medians over the rounds"
echo
echo "| scene | window | meshes | game median | bare median | ratio | game p95 | game processor | bare processor | ratio | game first frame | bare first frame | ratio | game peak | bare peak | ratio |"
echo "|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|"
for scene in $scenes; do
  for size in $sizes; do
    awk -v scene="$scene" -v size="$size" '
      function median(list, n,   i, j, t) {
        for (i = 2; i <= n; i++) { t = list[i]; for (j = i - 1; j >= 1 && list[j] > t; j--) list[j + 1] = list[j]; list[j + 1] = t }
        return n % 2 ? list[(n + 1) / 2] : (list[n / 2] + list[n / 2 + 1]) / 2
      }
      $1 == scene && $2 == size {
        n++; meshes = $3
        for (f = 4; f <= 13; f++) column[f, n] = $f
      }
      END {
        if (n == 0) exit
        for (f = 4; f <= 13; f++) { for (i = 1; i <= n; i++) list[i] = column[f, i]; m[f] = median(list, n) }
        # game: 4 median, 5 p95, 6 processor, 7 first frame, 8 peak; bare: 9 to 13 the same
        printf "| %s | %s | %d | %.1f ms | %.1f ms | %.2f | %.1f ms | %.1f ms | %.1f ms | %.2f | %.2f s | %.2f s | %.2f | %d MB | %d MB | %.2f |\n",
          scene, size, meshes, m[4], m[9], m[4] / m[9], m[5], m[6], m[11], m[6] / m[11],
          m[7] / 1000, m[12] / 1000, m[7] / m[12], m[8], m[13], m[8] / m[13]
      }' "$results"
  done
done
