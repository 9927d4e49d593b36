#!/usr/bin/env bash
# The game against the fair bare loop (bench/BareLoop: as many plain lit boxes as the scene has meshes, tiled over the
# whole window, one lamp, no shine, ten lines of text), run interleaved so that both see the same load on a shared
# machine: for every round, scene, window size and renderer thread count, the game's --bench-frames run, then the bare
# loop's. The game's run measures its view drawn anew every frame (as while the player moves), then the frames as they
# come (the 3D picture kept while nothing in the view moves), and both programs say how much of the window their last
# frame covers (the share of its pixels not of the background's colour, read back like a screenshot). Then the change
# of scene from the menu's New game to the home level drawn, against the designed waits (1.11 s). Prints the medians
# over the rounds, with the load average the game's runs saw.
#
#   bench/compare.sh [ROUNDS] [FRAMES]        (default 3 rounds of 300 frames)
#   SCENES="MainMenu Game0" SIZES="1280x720" THREADS="all 4" CHANGES=3 BUILD=readytorun bench/compare.sh
#
# Scenes: MainMenu (at first start, under the choice of language), MainMenuReturning (the menu itself, for a player
# who has chosen a language), Game0 (the home level), ContainerSite (the site of a won red container), Storage and
# Orders (the home level after bench/storage.txt or bench/orders.txt has opened the laptop's storage or orders screen
# on a save of twelve items). THREADS: "all" leaves the software renderer its own thread count (one per core), a
# number sets LP_NUM_THREADS for both programs. CHANGES: how many new games are timed (0 for none). BUILD: how the game
# is published (native or readytorun, below).
set -euo pipefail
cd "$(dirname "$0")/.."

rounds="${1:-3}"
frames="${2:-300}"
scenes="${SCENES:-MainMenu MainMenuReturning Game0 ContainerSite Storage Orders}"
sizes="${SIZES:-1280x720 1920x1080}"
threads="${THREADS:-all 4}"
changes="${CHANGES:-3}"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
# The game as it ships on Linux: published, compiled wholly to native code (BUILD=readytorun: the runtime's own code
# compiled ahead, what the other systems ship, with the runtime's compiler for what is left). The bare loop as a
# developer first runs it: a plain build.
case "$(uname -m)" in aarch64|arm64) rid=linux-arm64 ;; *) rid=linux-x64 ;; esac
case "${BUILD:=native}" in
  native) dotnet publish app -c Release -r "$rid" -p:PublishAot=true -nologo -v quiet -o "$work/game" >/dev/null ;;
  readytorun) dotnet publish app -c Release -r "$rid" -p:PublishAot=false --self-contained false -nologo -v quiet -o "$work/game" >/dev/null ;;
  *) echo "BUILD is native or readytorun, not ${BUILD}." >&2; exit 2 ;;
esac
dotnet build bench/BareLoop -c Release -nologo -v quiet >/dev/null
game="$work/game/ContainerFlip"
bare=bench/BareLoop/bin/Release/net10.0/BareLoop

# The game plays its music into ALSA's file plugin, whose FIFO bench/sound-sink.sh drains at a sound card's pace.
mkdir -p "$work/home"
printf 'pcm.!default { type file; slave.pcm "null"; file "%s"; format "wav" }\n' "$work/sound" > "$work/home/.asoundrc"

# display THREADS PROGRAM ARGS...
display() {
  local count="$1"; shift
  local env=(HOME="$work/home")
  [ "$count" = all ] || env+=(LP_NUM_THREADS="$count")
  rm -f "$work/sound"
  mkfifo "$work/sound"
  bench/sound-sink.sh "$work/sound" &
  local sink=$!
  env "${env[@]}" timeout 300 xvfb-run -a -s "-screen 0 1920x1080x24" "$@" 2>/dev/null | grep '^bench ' | tail -1
  # The bare loop plays nothing: its sink still waits for a writer.
  kill "$sink" 2>/dev/null || true
  wait "$sink" 2>/dev/null || true
}

# save SCENE: writes the save file the scene is measured on into the data folder.
save() {
  mkdir -p "$work/data"
  case "$1" in
    MainMenuReturning | NewGame) printf '{"format": "container-flip-save", "version": 1, "values": [{"key": "Lang", "int": 0}]}' > "$work/data/save.json" ;;
    ContainerSite) printf '{"format": "container-flip-save", "version": 1, "values": [{"key": "CONTAINERx", "string": "Red"}]}' > "$work/data/save.json" ;;
    Storage | Orders)
      local values='{"key": "Balance", "int": 2500}, {"key": "StorageLVL", "int": 3}, {"key": "item_Amounts", "int": 12}' i=0
      for item in old_books vhs_tapes desk_lamp teapot toaster board_game wall_clock dish_set rubber_boots toolbox pocket_radio glass_vase; do
        values+=", {\"key\": \"item_$i\", \"string\": \"$item\"}"
        i=$((i + 1))
      done
      printf '{"format": "container-flip-save", "version": 1, "values": [%s]}' "$values" > "$work/data/save.json" ;;
  esac
}

# options SCENE: the game's options that open it.
options() {
  case "$1" in
    MainMenu | MainMenuReturning) ;;
    Storage) echo --scene Game0 --script bench/storage.txt ;;
    Orders) echo --scene Game0 --script bench/orders.txt ;;
    *) echo --scene "$1" ;;
  esac
}

# runs: every scene, size and thread count measured.
runs() {
  for scene in $scenes; do
    for size in $sizes; do
      for count in $threads; do
        echo "$scene $size $count"
      done
    done
  done
}

# fields LINE: median p95 processor first-frame peak-MB coverage, and for the game also: drawn-anew-frames
# moving-median moving-processor
fields() {
  sed -E 's/.*median ([0-9.]+) ms, 95th percentile ([0-9.]+) ms, processor ([0-9.]+) ms per frame; first frame drawn ([0-9]+) ms after start; peak resident memory ([0-9]+) MB.*covers ([0-9.]+) % of the window.*/\1 \2 \3 \4 \5 \6/' <<<"$1"
}
moving() {
  sed -E 's/.*3D view drawn anew in ([0-9]+) of [0-9]+ frames; drawn anew every frame: median ([0-9.]+) ms, processor ([0-9.]+) ms per frame.*/\1 \2 \3/' <<<"$1"
}

results="$work/results"
: > "$results"
# One start of each program before the rounds, not counted: a player's machine has started the game before, so the
# renderer's compiled shaders and the game's start-up record are on disk when a row is measured, for the loop too.
rm -rf "$work/data"
save Storage
display all "$game" --fixed-step --seed 1 --data-dir "$work/data" --size 1280x720 --bench-frames 20 $(options Storage) >/dev/null
display all "$bare" --size 1280x720 --boxes 100 --bench-frames 20 >/dev/null
for ((r = 1; r <= rounds; r++)); do
  while read -r scene size count; do
    rm -rf "$work/data"
    save "$scene"
    load="$(cut -d' ' -f1 /proc/loadavg)"
    # shellcheck disable=SC2046
    line="$(display "$count" "$game" --fixed-step --seed 1 --data-dir "$work/data" --size "$size" --bench-frames "$frames" $(options "$scene"))"
    [ -n "$line" ] || { echo "The game ($scene $size, threads $count) printed no bench line." >&2; exit 1; }
    # Every mesh of the scene, drawn or out of view.
    meshes="$(sed -E 's/.*; ([0-9]+) meshes in [0-9]+ draws, ([0-9]+) out of view.*/\1 \2/' <<<"$line" | awk '{ print $1 + $2 }')"
    bareLine="$(display "$count" "$bare" --size "$size" --boxes "$meshes" --bench-frames "$frames")"
    [ -n "$bareLine" ] || { echo "The bare loop ($size, threads $count) printed no bench line." >&2; exit 1; }
    # 1-4 scene size threads meshes; 5-10 game; 11-16 bare; 17 load; 18-20 game drawn anew, moving median, moving processor
    echo "$scene $size $count $meshes $(fields "$line") $(fields "$bareLine") $load $(moving "$line")" >> "$results"
    echo "round $r, threads $count, load $load: $line" >&2
    echo "round $r, threads $count: $bareLine" >&2
  done < <(runs)
  # A new game from the returning player's menu, in real time (no fixed step): the press is at 2 s of play.
  if ((r <= changes)); then
    rm -rf "$work/data"
    save NewGame
    display all "$game" --seed 1 --data-dir "$work/data" --script bench/newgame.txt >/dev/null || true
    drawn="$(sed -nE 's/^Scene "Game0" drawn at ([0-9.]+) s of play\.$/\1/p' "$work/data/game.log" | head -1)"
    [ -n "$drawn" ] && echo "$drawn $(cut -d' ' -f1 /proc/loadavg)" >> "$work/changes"
  fi
done

echo "load average now: $(cut -d' ' -f1-3 /proc/loadavg); $rounds rounds of $frames frames, medians over the rounds; $(nproc) cores; the game built $BUILD"
echo
echo "| scene | window | renderer threads | meshes | load average | covers, game / bare | processor per frame moving, game / bare | ratio | still: processor per frame, game (view drawn anew) | ratio to bare | median frame moving, game / bare | first frame, game / bare | ratio | peak memory, game / bare | ratio |"
echo "|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|"
while read -r scene size count; do
  awk -v scene="$scene" -v size="$size" -v count="$count" '
    function median(list, n,   i, j, t) {
      for (i = 2; i <= n; i++) { t = list[i]; for (j = i - 1; j >= 1 && list[j] > t; j--) list[j + 1] = list[j]; list[j + 1] = t }
      return n % 2 ? list[(n + 1) / 2] : (list[n / 2] + list[n / 2 + 1]) / 2
    }
    $1 == scene && $2 == size && $3 == count {
      n++; meshes = $4
      for (f = 5; f <= 20; f++) column[f, n] = $f
    }
    END {
      if (n == 0) exit
      for (f = 5; f <= 20; f++) { for (i = 1; i <= n; i++) list[i] = column[f, i]; m[f] = median(list, n) }
      # game: 5 median, 6 p95, 7 processor, 8 first frame, 9 peak, 10 coverage; bare: 11 to 16 the same;
      # 17 the load average; 18 frames drawn anew, 19 moving median, 20 moving processor
      printf "| %s | %s | %s | %d | %.1f | %.0f / %.0f %% | %.1f / %.1f ms | %.2f | %.1f ms (%d of %d frames) | %.2f | %.1f / %.1f ms | %.2f / %.2f s | %.2f | %d / %d MB | %.2f |\n",
        scene, size, count, meshes, m[17], m[10], m[16], m[20], m[13], m[20] / m[13], m[7], m[18], frames, m[7] / m[13],
        m[19], m[11], m[8] / 1000, m[14] / 1000, m[8] / m[14], m[9], m[15], m[9] / m[15]
    }' frames="$frames" "$results"
done < <(runs)
if [ -s "$work/changes" ]; then
  echo
  sort -n "$work/changes" | awk '{ t[NR] = $1 - 2; each = each sprintf(" %.2f s (load %s)", $1 - 2, $2) }
    END { printf "New game to the home level drawn, from the press (designed waits 1.11 s): median %.2f s over %d runs:%s\n", NR % 2 ? t[(NR + 1) / 2] : (t[NR / 2] + t[NR / 2 + 1]) / 2, NR, each }'
fi
