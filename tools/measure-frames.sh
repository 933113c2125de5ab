#!/usr/bin/env bash
# Measures the game side by side with a bare window of the same graphics library (tools/bare-window-probe):
# start-up to the first frame and to the usable home screen (fresh and warm data folder), peak memory in a
# level, work and process CPU per frame in a busy catch phase and in the fight (the bare window drawing the
# scene the game's frame of the same number drew: as many draws with as many vertices, each kind covering
# as much of the window, through the game's camera; tools/bare-window-probe/Program.cs says how), and the speed of a headless
# soak run with the headless and with the window's collection settings. Whole processes, timed with
# /usr/bin/time -v, plus each program's own frame log (CATCH_CLASH_FRAME_LOG: per frame its work, the
# process's CPU and its allocations so far, what it drew and how much of the window each kind covered);
# several runs each, medians, and the game's figures as ratios to the bare window's of the same run. The
# level run the frames are measured in draws at 60 frames a second (--fps 60), as the bare window does,
# so both wait between frames alike. Under a software OpenGL (llvmpipe) both inherit LP_NUM_THREADS, the
# rasterizer's thread count: set it for the pair, or leave both the driver's default.
#
#   tools/measure-frames.sh [runs]        (default 7; needs the .NET SDK, xvfb-run and GNU time)
#
# The stretches measured are found in the trace of the same seeded autoplay, not at fixed frames: the
# catch phase of level LEVEL (from a second after its level_started to its catch_phase_ended) and the
# fight after it (fight_started to fight_ended). The usable home screen is the frame the built-in player's
# first press on play lands. With ISLAND=1 the operator profile is played to the pet island and the peak
# memory there is measured too, once per run.
#
# LONG_FRAMES=N adds the peak memory after N frames of play at 60 frames a second (108000 for 30 minutes:
# a run lasts that long). Those runs start before the others, all at once: for every run the game and the
# bare window side by side, each on a data folder of its own, in the background while the timed rows are
# measured, so the row costs one such run in all. Peak memory is not a timing, but the long runs take CPU:
# LONG_CPUS (a taskset list, say 14 or 12-14) pins them away from the rest, which run where the script
# runs (pin it with taskset -c to the other cores); without LONG_CPUS they share the script's cores and the
# timed rows are disturbed. They need cores enough to keep 60 frames a second (each pair about one core
# under llvmpipe); a slower pair still plays the same frames, only later.
#
# The game measured is the one players run: the package tools/package.sh makes for this machine
# (compiled to native code whole). BUILD=dev measures the development build (dotnet build, ReadyToRun)
# instead. The bare window is built as the development build is, compiled when it starts;
# PROBE_BUILD=native compiles it to native code as the package is.
set -euo pipefail
cd "$(dirname "$0")/.."

RUNS=${1:-7}
SEED=${SEED:-3}
LEVEL=${LEVEL:-2}
SOAK_FRAMES=${SOAK_FRAMES:-36000}
ISLAND=${ISLAND:-0}
LONG_FRAMES=${LONG_FRAMES:-0}
BUILD=${BUILD:-package}
PROBE_BUILD=${PROBE_BUILD:-jit}
OPERATOR=src/Game/content/remote-config.operator.json
SCREEN="-screen 0 540x960x24"

if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "$SCREEN" "$0" "$@"
fi

WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT
RID=$(dotnet msbuild src/Desktop/CatchClash.Desktop.csproj -getProperty:AheadOfTimeRuntime)
if [[ $PROBE_BUILD == native ]]; then
    dotnet publish tools/bare-window-probe -c Release -r "$RID" -p:PublishAot=true --artifacts-path "$WORK/probe-build" -o "$WORK/probe" -v quiet -nologo >/dev/null
else
    dotnet build tools/bare-window-probe -c Release -o "$WORK/probe" -v quiet -nologo >/dev/null
fi
if [[ $BUILD == dev ]]; then
    dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
    GAME=src/Desktop/bin/Release/net10.0/CatchClash.Desktop
else
    tools/package.sh "$RID" --out "$WORK/package" >/dev/null
    tar -xzf "$WORK"/package/catch-clash-*.tar.gz -C "$WORK/package"
    GAME=$(echo "$WORK"/package/catch-clash-*/catch-clash)
fi
PROBE="$WORK/probe/BareWindowProbe"
LOG="$WORK/frames.log"

# One run: prints "wall_s user_s sys_s peak_kb" for a command; its output is left in $WORK/out and its
# frame log in $LOG.
run() {
    local times="$WORK/time" started ended
    # The wall time is taken to the microsecond here: GNU time's own is in hundredths of a second, too
    # coarse for a start of a fifth of one.
    started=$EPOCHREALTIME
    CATCH_CLASH_FRAME_LOG="$LOG" /usr/bin/time -v -o "$times" "$@" >"$WORK/out" 2>/dev/null || { echo "failed: $*" >&2; exit 1; }
    ended=$EPOCHREALTIME
    local wall user sys peak
    wall=$(awk -v a="$started" -v b="$ended" 'BEGIN { printf "%.4f", b - a }')
    user=$(awk -F': ' '/User time/ { print $2 }' "$times")
    sys=$(awk -F': ' '/System time/ { print $2 }' "$times")
    peak=$(awk -F': ' '/Maximum resident/ { print $2 }' "$times")
    echo "$wall $user $sys $peak"
}

# Figures of the frames FROM to TO (not included) of the last run's frame log, one line:
# "median_work p90 p99 worst mean_work cpu_per_frame_ms allocated_kb draws vertices" (the last two per
# frame on average).
stretch() {
    local order sums drawn
    order=$(awk -v from="$1" -v to="$2" '$1 >= from && $1 < to { print $2 }' "$LOG" | sort -g | awk '
        function at(share,  i) { i = int(NR * share); if (i < NR * share) i++; return v[i < 1 ? 1 : i] }
        { v[NR] = $1 }
        END { if (NR == 0) print "0 0 0 0"; else printf "%.3f %.3f %.3f %.3f\n", at(0.5), at(0.9), at(0.99), v[NR] }')
    sums=$(awk -v from="$1" -v to="$2" '
        $1 == from - 1 { cpu0 = $3; alloc0 = $4 }
        $1 >= from && $1 < to { n++; sum += $2; cpu1 = $3; alloc1 = $4 }
        END { if (n == 0) print "0 0 0"; else printf "%.3f %.3f %.1f\n", sum / n, (cpu1 - cpu0) / n, (alloc1 - alloc0) / 1024 }' "$LOG")
    drawn=$(awk -v from="$1" -v to="$2" '$1 >= from && $1 < to { n++; draws += $5; vertices += $6 }
        END { if (n == 0) print "0 0"; else printf "%.1f %.0f\n", draws / n, vertices / n }' "$LOG")
    echo "$order $sums $drawn"
}

median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print 0; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# A data folder that has been opened once, as a player's has (its sprite cache filled in the first
# seconds): copied fresh for every run so each plays the same levels. What filling it costs once is
# the process CPU of a first run on a fresh folder less that of the same run on the filled one.
TEMPLATE="$WORK/data-template"
/usr/bin/time -f "%U %S" -o "$WORK/fill-time" "$GAME" --data-dir "$TEMPLATE" --frames 600 >/dev/null 2>/dev/null
cp -r "$TEMPLATE" "$WORK/again"
/usr/bin/time -f "%U %S" -o "$WORK/again-time" "$GAME" --data-dir "$WORK/again" --frames 600 >/dev/null 2>/dev/null
fill_cost=$(paste -d' ' "$WORK/fill-time" "$WORK/again-time" | awk '{ printf "%.2f", ($1 + $2) - ($3 + $4) }')
warm() { rm -rf "$WORK/data"; cp -r "$TEMPLATE" "$WORK/data"; echo "$WORK/data"; }
fresh() { rm -rf "$WORK/data"; echo "$WORK/data"; }

# Where the stretches lie, from the trace of the same play on the same folder (headless: the window plays
# the same frames).
frame_of() { # trace, a regular expression a line matches (jq-free), which (first after frame N)
    awk -v after="$3" -v pat="$2" '$0 ~ pat { f = $0; sub(/^\{"frame":/, "", f); sub(/,.*/, "", f); if (f + 0 > after) { print f; exit } }' "$1"
}
"$GAME" --headless --autoplay --seed "$SEED" --data-dir "$(warm)" --frames 12000 --trace "$WORK/trace" >/dev/null 2>&1
# The level's number is followed by more fields or by the end of the line, not by more digits.
level_start=$(frame_of "$WORK/trace" "\"kind\":\"level_started\",\"value\":$LEVEL[,}]" 0)
[[ -n $level_start ]] || { echo "level $LEVEL is not started in the first 12000 frames of seed $SEED" >&2; exit 1; }
CATCH_FROM=$((level_start + 60))
CATCH_TO=$(frame_of "$WORK/trace" '"kind":"catch_phase_ended"' "$level_start")
FIGHT_FROM=$(frame_of "$WORK/trace" '"kind":"fight_started"' "$CATCH_TO")
FIGHT_TO=$(frame_of "$WORK/trace" '"kind":"fight_ended"' "$FIGHT_FROM")
HOME_AT=$(frame_of "$WORK/trace" '"kind":"screen_hidden","name":"HomePanel"' 0)
PLAY_TO=$((FIGHT_TO + 1))
if [[ $ISLAND == 1 ]]; then
    "$GAME" --headless --autoplay --seed "$SEED" --remote-config "$OPERATOR" --data-dir "$(warm)" --frames 30000 --trace "$WORK/trace-op" >/dev/null 2>&1
    ISLAND_TO=$(( $(frame_of "$WORK/trace-op" '"kind":"scene_loaded","name":"Pet"' 0) + 600 ))
fi

files="bare-start game-start-warm game-start-fresh bare-home game-home-warm game-home-fresh game-peak bare-peak
       bare-catch game-catch bare-fight game-fight soak-wall soak-ms soak-player-wall soak-player-ms game-island bare-island game-long bare-long game-worst"
for f in $files; do : >"$WORK/$f"; done

# One long run, meant for the background: its peak resident memory in kilobytes goes to $WORK/long/NAME/peak.
# Each has a display of its own: on a shared one the window on top takes the focus, and the game pauses
# while it has none. The job leads a process group of its own, so that leaving early stops it whole (see
# the trap).
long_run() { # name, command...
    local dir="$WORK/long/$1"
    shift
    mkdir -p "$dir"
    CATCH_CLASH_FRAME_LOG="$dir/frames.log" exec setsid ${LONG_CPUS:+taskset -c "$LONG_CPUS"} \
        xvfb-run -a -s "$SCREEN" /usr/bin/time -f "%M" -o "$dir/peak" "$@" >/dev/null 2>&1
}
long_pids=()
trap 'for p in "${long_pids[@]}"; do kill -- "-$p" 2>/dev/null; done; rm -rf "$WORK"' EXIT
trap 'exit 1' INT TERM
if ((LONG_FRAMES > 0)); then
    for ((i = 1; i <= RUNS; i++)); do
        rm -rf "$WORK/long-data-$i"
        cp -r "$TEMPLATE" "$WORK/long-data-$i"
        long_run "game-$i" "$GAME" --data-dir "$WORK/long-data-$i" --autoplay --seed "$SEED" --frames "$LONG_FRAMES" --fps 60 &
        long_pids+=($!)
        # xvfb-run -a takes the first free display: started together, two would race for the same one.
        sleep 2
        long_run "bare-$i" "$PROBE" --frames "$LONG_FRAMES" &
        long_pids+=($!)
        sleep 2
    done
fi
for ((i = 1; i <= RUNS; i++)); do
    echo "run $i of $RUNS" >&2
    run "$PROBE" --frames 2 | awk '{ print $1 }' >>"$WORK/bare-start"
    run "$GAME" --data-dir "$(warm)" --frames 2 | awk '{ print $1 }' >>"$WORK/game-start-warm"
    run "$GAME" --data-dir "$(fresh)" --frames 2 | awk '{ print $1 }' >>"$WORK/game-start-fresh"
    run "$PROBE" --frames "$HOME_AT" | awk '{ print $1 }' >>"$WORK/bare-home"
    run "$GAME" --data-dir "$(warm)" --autoplay --seed "$SEED" --frames "$HOME_AT" | awk '{ print $1 }' >>"$WORK/game-home-warm"
    run "$GAME" --data-dir "$(fresh)" --autoplay --seed "$SEED" --frames "$HOME_AT" | awk '{ print $1 }' >>"$WORK/game-home-fresh"

    run "$GAME" --data-dir "$(warm)" --autoplay --seed "$SEED" --frames "$PLAY_TO" --fps 60 | awk '{ print $4 / 1024 }' >>"$WORK/game-peak"
    sed -n 's/.*, \([0-9.]*\) ms at worst.*/\1/p' "$WORK/out" >>"$WORK/game-worst"
    stretch "$CATCH_FROM" "$CATCH_TO" >>"$WORK/game-catch"
    stretch "$FIGHT_FROM" "$FIGHT_TO" >>"$WORK/game-fight"
    cp "$LOG" "$WORK/game-frames.log"
    run "$PROBE" --frames "$PLAY_TO" --like "$WORK/game-frames.log" | awk '{ print $4 / 1024 }' >>"$WORK/bare-peak"
    stretch "$CATCH_FROM" "$CATCH_TO" >>"$WORK/bare-catch"
    stretch "$FIGHT_FROM" "$FIGHT_TO" >>"$WORK/bare-fight"

    if [[ $ISLAND == 1 ]]; then
        run "$GAME" --data-dir "$(warm)" --remote-config "$OPERATOR" --autoplay --seed "$SEED" --frames "$ISLAND_TO" | awk '{ print $4 / 1024 }' >>"$WORK/game-island"
        run "$PROBE" --frames "$ISLAND_TO" | awk '{ print $4 / 1024 }' >>"$WORK/bare-island"
    fi

    # The soak on a data folder as a player's would be: as headless runs collect, and as the window does.
    run "$GAME" --headless --autoplay --seed "$SEED" --data-dir "$(warm)" --frames "$SOAK_FRAMES" | awk '{ print $1 }' >>"$WORK/soak-wall"
    sed -n 's/^Ran .* in \([0-9]*\) ms\./\1/p' "$WORK/out" >>"$WORK/soak-ms"
    CATCH_CLASH_COLLECTIONS=window run "$GAME" --headless --autoplay --seed "$SEED" --data-dir "$(warm)" --frames "$SOAK_FRAMES" | awk '{ print $1 }' >>"$WORK/soak-player-wall"
    sed -n 's/^Ran .* in \([0-9]*\) ms\./\1/p' "$WORK/out" >>"$WORK/soak-player-ms"
done

if ((LONG_FRAMES > 0)); then
    echo "waiting for the long runs" >&2
    wait "${long_pids[@]}" || true
    long_pids=()
    for ((i = 1; i <= RUNS; i++)); do
        for name in game bare; do
            grep -q '^[0-9][0-9]*$' "$WORK/long/$name-$i/peak" 2>/dev/null || { echo "the long run $name-$i failed" >&2; exit 1; }
        done
        awk '{ print $1 / 1024 }' "$WORK/long/game-$i/peak" >>"$WORK/game-long"
        awk '{ print $1 / 1024 }' "$WORK/long/bare-$i/peak" >>"$WORK/bare-long"
    done
fi

ratio_row() { # name, game file, bare file, unit, decimals, column (of the stretch lines; 1 for plain files)
    local g b
    g=$(awk -v c="${6:-1}" '{ print $c }' "$WORK/$2" | median)
    b=$(awk -v c="${6:-1}" '{ print $c }' "$WORK/$3" | median)
    awk -v n="$1" -v g="$g" -v b="$b" -v u="$4" -v d="${5:-2}" 'BEGIN { f = "%." d "f"; printf "| %s | " f " %s | " f " %s | %.2fx |\n", n, g, u, b, u, (b > 0 ? g / b : 0) }'
}
stretch_rows() { # what, game file, bare file
    ratio_row "$1: median frame work" "$2" "$3" ms 2 1
    ratio_row "$1: 90th percentile frame work" "$2" "$3" ms 2 2
    ratio_row "$1: 99th percentile frame work" "$2" "$3" ms 2 3
    ratio_row "$1: worst frame work" "$2" "$3" ms 2 4
    ratio_row "$1: main-thread work per frame (mean)" "$2" "$3" ms 2 5
    ratio_row "$1: process CPU per frame" "$2" "$3" ms 2 6
    ratio_row "$1: bytes the whole process allocated" "$2" "$3" KB 1 7
    ratio_row "$1: mesh draws per frame (mean)" "$2" "$3" "" 1 8
    ratio_row "$1: vertices drawn per frame (mean)" "$2" "$3" "" 0 9
}
soak_row() { # name, wall file, frames-ms file
    awk -v n="$1" -v w="$(median <"$WORK/$2")" -v m="$(median <"$WORK/$3")" -v f="$SOAK_FRAMES" 'BEGIN {
        printf "| %s | %.2f s whole process (%.2f s of frames) | | %.0fx real time (%.0fx for the frames alone) |\n", n, w, m / 1000, f / 60 / w, f / 60 / (m / 1000) }'
}
echo
echo "Medians of $RUNS runs of the $([[ $BUILD == dev ]] && echo development build || echo package) against the $([[ $PROBE_BUILD == native ]] && echo natively compiled bare window || echo bare window) (seed $SEED; level $LEVEL's catch phase = frames $CATCH_FROM to $CATCH_TO, its fight = frames $FIGHT_FROM to $FIGHT_TO, from the trace; home screen usable at frame $HOME_AT):"
echo
echo "| What | The game | Bare window | Ratio |"
echo "|---|---|---|---|"
ratio_row "Process start to the first frame, warm data folder (\`--frames 2\`)" game-start-warm bare-start s 3
ratio_row "Process start to the first frame, fresh data folder" game-start-fresh bare-start s 3
ratio_row "Process start to the usable home screen, warm (frame $HOME_AT)" game-home-warm bare-home s 3
ratio_row "Process start to the usable home screen, fresh" game-home-fresh bare-home s 3
ratio_row "Peak memory, a level in play ($PLAY_TO frames)" game-peak bare-peak MB
[[ $ISLAND == 1 ]] && ratio_row "Peak memory, on the pet island (operator profile, $ISLAND_TO frames)" game-island bare-island MB
((LONG_FRAMES > 0)) && ratio_row "Peak memory after $LONG_FRAMES frames of play" game-long bare-long MB
stretch_rows "Catch phase" game-catch bare-catch
stretch_rows "Fight" game-fight bare-fight
soak_row "Headless, $SOAK_FRAMES frames of autoplay, collections put off as headless runs do" soak-wall soak-ms
soak_row "Headless, same, collecting as the window does" soak-player-wall soak-player-ms
echo
echo "Worst game frame in the level runs (ms), median: $(median <"$WORK/game-worst")"
echo "Filling a fresh data folder's sprite cache (in the background, once): ${fill_cost} s of CPU"
