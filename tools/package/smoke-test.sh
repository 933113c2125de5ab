#!/usr/bin/env bash
# Runs a Linux package as a player's machine would, with no .NET to be found:
#
#   tools/package/smoke-test.sh ARCHIVE [REFERENCE_TRACE]
#
# Unpacks ARCHIVE (catch-clash-VERSION-linux-x64.tar.gz) into a clean folder and runs it with a PATH
# that has no dotnet and DOTNET_ROOT unset; run as root, the SDK's own folder is hidden as well (a
# framework-dependent build would find it there whatever PATH says). Checks a headless autoplay run
# (3000 frames, seed 3, whose trace must equal REFERENCE_TRACE when given: the development build's
# trace of the same run), a run of the operator profile that reads the content files, the save export
# of what was saved, and a few frames of the window under Xvfb.
set -euo pipefail

archive="$(realpath "$1")"
reference="${2:+$(realpath "$2")}"

if [ "$(id -u)" = 0 ] && [ -z "${SMOKE_TEST_SDK_HIDDEN:-}" ] && command -v dotnet >/dev/null 2>&1 \
    && unshare --mount --propagation private true 2>/dev/null; then
    sdk="$(dirname "$(readlink -f "$(command -v dotnet)")")"
    exec unshare --mount --propagation private env SMOKE_TEST_SDK_HIDDEN="$sdk" bash -c \
        'mount -t tmpfs none "$SMOKE_TEST_SDK_HIDDEN" && exec bash "$0" "$@"' "$0" "$@"
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
tar -xzf "$archive" -C "$work"
game=("$work"/catch-clash-*/catch-clash)
[ -x "${game[0]}" ] || { echo "smoke test: no executable catch-clash in $archive" >&2; exit 1; }

# Every program on PATH but dotnet.
bin="$work/bin"
mkdir "$bin"
IFS=: read -ra dirs <<<"$PATH"
for dir in "${dirs[@]}"; do
    for tool in "$dir"/*; do
        name="${tool##*/}"
        if [ "$name" != dotnet ] && [ -x "$tool" ] && [ ! -e "$bin/$name" ]; then ln -s "$tool" "$bin/$name"; fi
    done
done
player() { env -u DOTNET_ROOT -u DOTNET_ROOT_X64 PATH="$bin" "$@"; }
if player bash -c 'command -v dotnet' >/dev/null; then echo "smoke test: dotnet is still on PATH" >&2; exit 1; fi
echo "smoke test: ${game[0]#"$work"/} with no dotnet on PATH${SMOKE_TEST_SDK_HIDDEN:+ and $SMOKE_TEST_SDK_HIDDEN hidden}"

player "${game[0]}" --version
player "${game[0]}" --headless --autoplay --frames 3000 --seed 3 --data-dir "$work/data" --trace "$work/trace.jsonl" | tee "$work/run.txt"
grep -q '^Ran 3000 frames' "$work/run.txt"
grep -q '"kind":"level_ended"' "$work/trace.jsonl" || { echo "smoke test: the autoplay run finished no level" >&2; exit 1; }
if [ -n "$reference" ]; then
    diff "$reference" "$work/trace.jsonl" >"$work/trace.diff" || {
        echo "smoke test: the package's trace differs from the development build's:" >&2
        head -20 "$work/trace.diff" >&2
        exit 1
    }
    echo "smoke test: trace equals the development build's ($(wc -l <"$work/trace.jsonl") lines)"
fi
# The operator profile switches on what reads the content files (the leaderboard): none may be missing.
player "${game[0]}" --headless --autoplay --frames 600 --seed 3 --data-dir "$work/operator" \
    --remote-config "${game[0]%/*}/content/remote-config.operator.json" >/dev/null 2>"$work/operator.txt"
if [ -s "$work/operator.txt" ]; then echo "smoke test: the operator profile's run warned:" >&2; cat "$work/operator.txt" >&2; exit 1; fi
# The text tables are read as data too: a language other than the built-in one must load without a word.
player "${game[0]}" --headless --frames 60 --language zh --data-dir "$work/language" >/dev/null 2>"$work/language.txt"
if [ -s "$work/language.txt" ]; then echo "smoke test: the Chinese texts did not load:" >&2; cat "$work/language.txt" >&2; exit 1; fi
player "${game[0]}" save export --data-dir "$work/data" >"$work/export.json"
grep -q '"status": "loaded"' "$work/export.json" || { echo "smoke test: save export read no save back" >&2; exit 1; }

player xvfb-run -a -s "-screen 0 1280x1024x24" "${game[0]}" --frames 60 --data-dir "$work/window" \
    --screenshot "$work/window.png" >"$work/window.txt" 2>&1 || { cat "$work/window.txt" >&2; exit 1; }
size="$(stat -c %s "$work/window.png")"
[ "$size" -gt 10000 ] || { echo "smoke test: the window's screenshot is nearly empty ($size bytes)" >&2; exit 1; }
echo "smoke test: window ran 60 frames, screenshot $size bytes"
if [ -n "${SMOKE_TEST_SCREENSHOT:-}" ]; then cp "$work/window.png" "$SMOKE_TEST_SCREENSHOT"; fi
echo "smoke test: passed"
