#!/usr/bin/env bash
# Measures the game side by side with a bare window of the same graphics library (tools/bare-window-probe):
# start-up to the first frame, peak memory in a level, work and process CPU per frame in a busy catch
# phase, and the speed of a headless soak run. Whole processes only, timed with /usr/bin/time -v and the
# programs' own --frames summary; several runs each, medians, and the game's figures as ratios to the
# bare window's of the same run.
#
#   tools/measure-frames.sh [runs]        (default 7; needs the .NET SDK, xvfb-run and GNU time)
#
# The catch-phase figures are the difference between a run of PLAY_TO and a run of PLAY_FROM frames of
# the same seeded autoplay (the second level's catch phase lies between them), divided by the frames
# in between, so start-up and the home screen cancel out.
set -euo pipefail
cd "$(dirname "$0")/.."

RUNS=${1:-7}
SEED=${SEED:-3}
PLAY_FROM=${PLAY_FROM:-1000}
PLAY_TO=${PLAY_TO:-1600}
SOAK_FRAMES=${SOAK_FRAMES:-36000}
SCREEN="-screen 0 540x960x24"

if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "$SCREEN" "$0" "$@"
fi

WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT
dotnet build tools/bare-window-probe -c Release -o "$WORK/probe" -v quiet -nologo >/dev/null
dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
GAME=src/Desktop/bin/Release/net10.0/CatchClash.Desktop
PROBE="$WORK/probe/BareWindowProbe"

# One run: prints "wall_s user_s sys_s peak_kb work_ms_per_frame frames" for a command.
run() {
    local out="$WORK/out" times="$WORK/time" started ended
    # The wall time is taken to the microsecond here: GNU time's own is in hundredths of a second, too
    # coarse for a start of a fifth of one.
    started=$EPOCHREALTIME
    /usr/bin/time -v -o "$times" "$@" >"$out" 2>/dev/null || { echo "failed: $*" >&2; exit 1; }
    ended=$EPOCHREALTIME
    local wall user sys peak work frames
    wall=$(awk -v a="$started" -v b="$ended" 'BEGIN { printf "%.4f", b - a }')
    user=$(awk -F': ' '/User time/ { print $2 }' "$times")
    sys=$(awk -F': ' '/System time/ { print $2 }' "$times")
    peak=$(awk -F': ' '/Maximum resident/ { print $2 }' "$times")
    frames=$(sed -n 's/^Drew \([0-9]*\) frames: \([0-9.]*\) ms.*/\1/p' "$out")
    work=$(sed -n 's/^Drew \([0-9]*\) frames: \([0-9.]*\) ms.*/\2/p' "$out")
    echo "$wall $user $sys $peak ${work:-0} ${frames:-0}"
}

median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print 0; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# A data folder that has been opened once, as a player's has (its sprite cache filled in the first
# seconds): copied fresh for every run so each plays the same levels. What filling it costs once is
# the process CPU of a first run on a fresh folder less that of the same run on the filled one.
TEMPLATE="$WORK/data-template"
/usr/bin/time -f "%e" -o "$WORK/fresh-time" "$GAME" --data-dir "$WORK/fresh" --frames 2 >/dev/null 2>/dev/null
fresh_start=$(cat "$WORK/fresh-time")
/usr/bin/time -f "%U %S" -o "$WORK/fill-time" "$GAME" --data-dir "$TEMPLATE" --frames 600 >/dev/null 2>/dev/null
cp -r "$TEMPLATE" "$WORK/again"
/usr/bin/time -f "%U %S" -o "$WORK/again-time" "$GAME" --data-dir "$WORK/again" --frames 600 >/dev/null 2>/dev/null
fill_cost=$(paste -d' ' "$WORK/fill-time" "$WORK/again-time" | awk '{ printf "%.2f", ($1 + $2) - ($3 + $4) }')
data() { rm -rf "$WORK/data"; cp -r "$TEMPLATE" "$WORK/data"; echo "$WORK/data"; }

: >"$WORK/game-start"; : >"$WORK/bare-start"; : >"$WORK/game-peak"; : >"$WORK/bare-peak"
: >"$WORK/game-work"; : >"$WORK/bare-work"; : >"$WORK/game-cpu"; : >"$WORK/bare-cpu"; : >"$WORK/game-worst"
for ((i = 1; i <= RUNS; i++)); do
    echo "run $i of $RUNS" >&2
    run "$PROBE" --frames 2 | awk '{ print $1 }' >>"$WORK/bare-start"
    run "$GAME" --data-dir "$(data)" --frames 2 | awk '{ print $1 }' >>"$WORK/game-start"
    for who in game bare; do
        if [[ $who == game ]]; then
            a=$(run "$GAME" --data-dir "$(data)" --autoplay --seed "$SEED" --frames "$PLAY_FROM")
            b=$(run "$GAME" --data-dir "$(data)" --autoplay --seed "$SEED" --frames "$PLAY_TO")
            grep -o '[0-9.]* ms at worst' "$WORK/out" | awk '{ print $1 }' >>"$WORK/game-worst"
        else
            a=$(run "$PROBE" --frames "$PLAY_FROM")
            b=$(run "$PROBE" --frames "$PLAY_TO")
        fi
        echo "$b" | awk '{ print $4 / 1024 }' >>"$WORK/$who-peak"
        paste -d' ' <(echo "$a") <(echo "$b") | awk -v n=$((PLAY_TO - PLAY_FROM)) '{
            work = ($11 * $12 - $5 * $6) / n
            cpu = (($8 + $9) - ($2 + $3)) * 1000 / n
            print work > "/dev/stderr"; print cpu }' 2>>"$WORK/$who-work" >>"$WORK/$who-cpu"
    done
done

# The soak is timed as often as the rest, on a data folder as a player's would be.
: >"$WORK/soak-wall"; : >"$WORK/soak-ms"
for ((i = 1; i <= RUNS; i++)); do
    soak=$(run "$GAME" --headless --autoplay --seed "$SEED" --data-dir "$(data)" --frames "$SOAK_FRAMES")
    echo "$soak" | awk '{ print $1 }' >>"$WORK/soak-wall"
    sed -n 's/.* in \([0-9]*\) ms\./\1/p' "$WORK/out" >>"$WORK/soak-ms"
done
soak_wall=$(median <"$WORK/soak-wall")
soak_ms=$(median <"$WORK/soak-ms")

row() { # name, game file, bare file, unit, decimals (default 2)
    local g b
    g=$(median <"$WORK/$2")
    b=$(median <"$WORK/$3")
    awk -v n="$1" -v g="$g" -v b="$b" -v u="$4" -v d="${5:-2}" 'BEGIN { f = "%." d "f"; printf "| %s | " f " %s | " f " %s | %.2fx |\n", n, g, u, b, u, (b > 0 ? g / b : 0) }'
}
echo
echo "Medians of $RUNS runs (seed $SEED; catch phase = frames $PLAY_FROM to $PLAY_TO):"
echo
echo "| What | The game | Bare window | Ratio |"
echo "|---|---|---|---|"
row "Process start to the first frame (\`--frames 2\`, whole process)" game-start bare-start s 3
row "Peak memory (a level in play, $PLAY_TO frames)" game-peak bare-peak MB
row "Work per frame in a busy catch phase (top of the loop to the swap)" game-work bare-work ms
row "Process CPU per frame, same" game-cpu bare-cpu ms
awk -v w="$soak_wall" -v m="$soak_ms" -v f="$SOAK_FRAMES" 'BEGIN {
    printf "| Headless simulation, %d frames of autoplay | %.2f s whole process (%.2f s of frames) | | %.0fx real time |\n", f, w, m / 1000, f / 60 / w }'
echo
echo "Worst game frame in the level runs (ms), median: $(median <"$WORK/game-worst")"
echo "A fresh data folder: first start ${fresh_start} s; filling its sprite cache (in the background, once) ${fill_cost} s of CPU"
