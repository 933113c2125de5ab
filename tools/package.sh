#!/usr/bin/env bash
# Builds a package a player can run without the .NET SDK:
#
#   tools/package.sh linux-x64|win-x64|osx-x64|osx-arm64 [--out DIR]
#
# A self-contained, trimmed publish of the game compiled ahead of time, with its content, font and
# licences, packed as DIR/catch-clash-VERSION-RID.tar.gz (Linux, macOS) or .zip (Windows). For the
# platform the script runs on the game is compiled to native code whole (Native AOT); for another one,
# which that compiler cannot target from here, to ReadyToRun images beside the runtime. DIR
# defaults to out/. The version is the one in Directory.Build.props, which --version prints too.
# Linux gets an executable named catch-clash, a desktop entry and the icon; Windows CatchClash.exe
# with the icon inside; macOS an application bundle, CatchClash.app.
set -euo pipefail

usage() {
    echo "usage: tools/package.sh linux-x64|win-x64|osx-x64|osx-arm64 [--out DIR]" >&2
    exit 1
}

root="$(cd "$(dirname "$0")/.." && pwd)"
rid=""
out="$root/out"
while [ $# -gt 0 ]; do
    case "$1" in
        --out) [ $# -ge 2 ] || usage; out="$2"; shift 2 ;;
        --out=*) out="${1#--out=}"; shift ;;
        -*) usage ;;
        *) [ -z "$rid" ] || usage; rid="$1"; shift ;;
    esac
done
case "$rid" in
    linux-x64 | win-x64 | osx-x64 | osx-arm64) ;;
    *) usage ;;
esac

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
mkdir -p "$out"
out="$(cd "$out" && pwd)"
here="$root/tools/package"
version="$(dotnet msbuild "$root/src/Desktop/CatchClash.Desktop.csproj" -getProperty:Version)"
name="catch-clash-$version-$rid"
work="$(mktemp -d "$out/.$name.XXXXXX")"
trap 'rm -rf "$work"' EXIT
publish="$work/publish"

# Its own build folders (one for each way of compiling), so a package never mixes its files with the
# development build's or the other way's; no debug symbols, which a player has no use for.
run_publish() { # build folder name, publish arguments
    local folder="$1"
    shift
    dotnet publish "$root/src/Desktop/CatchClash.Desktop.csproj" -c Release -r "$rid" --self-contained \
        --artifacts-path "$root/out/build/$folder" -p:DebugType=none -o "$publish" "$@" >"$work/publish.log" 2>&1
}

host="$(dotnet msbuild "$root/src/Desktop/CatchClash.Desktop.csproj" -getProperty:AheadOfTimeRuntime)"
echo "Publishing Catch & Clash $version for $rid..."
native=false
if [ "$rid" = "$host" ]; then
    if run_publish "$rid-native" -p:PublishAot=true; then
        native=true
    elif grep -qiE "NU1101|NU1102|NETSDK1094|NETSDK1095" "$work/publish.log" && grep -qi "ILCompiler" "$work/publish.log"; then
        # Without the native compiler's package the ReadyToRun package below still works; it starts slower.
        echo "warning: no native compiler for $rid; packaging with ReadyToRun." >&2
        rm -rf "$publish"
    else
        cat "$work/publish.log" >&2
        exit 1
    fi
fi
if ! $native && ! run_publish "$rid"; then
    # Compiling ahead of time for another platform needs the compiler package from NuGet; without it
    # the package still works, it only starts a little slower.
    if grep -qiE "NETSDK1094|NETSDK1095|crossgen" "$work/publish.log"; then
        echo "warning: no ahead-of-time compiler for $rid; packaging without ReadyToRun." >&2
        rm -rf "$publish"
        run_publish "$rid" -p:PublishReadyToRun=false || { cat "$work/publish.log" >&2; exit 1; }
    else
        cat "$work/publish.log" >&2
        exit 1
    fi
fi

licences() {
    cp "$here/licenses/README.txt" "$here/licenses/raylib.txt" "$root/assets/fonts/OFL.txt" "$1/"
}

stage="$work/stage"
mkdir -p "$stage"
case "$rid" in
    linux-*)
        dir="$stage/$name"
        mv "$publish" "$dir"
        mv "$dir/CatchClash.Desktop" "$dir/catch-clash"
        cp "$here/catch-clash.desktop" "$root/assets/icon/catch-clash.png" "$dir/"
        licences "$dir/licenses"
        ;;
    osx-*)
        app="$stage/$name/CatchClash.app/Contents"
        mkdir -p "$app/Resources"
        mv "$publish" "$app/MacOS"
        mv "$app/MacOS/CatchClash.Desktop" "$app/MacOS/CatchClash"
        mv "$app/MacOS/licenses" "$app/Resources/licenses"
        licences "$app/Resources/licenses"
        cp "$root/assets/icon/catch-clash.icns" "$app/Resources/"
        sed "s/@VERSION@/$version/g" "$here/Info.plist" >"$app/Info.plist"
        ;;
    win-*)
        dir="$stage/$name"
        mv "$publish" "$dir"
        mv "$dir/CatchClash.Desktop.exe" "$dir/CatchClash.exe"
        licences "$dir/licenses"
        ;;
esac

case "$rid" in
    win-*)
        archive="$out/$name.zip"
        rm -f "$archive"
        if command -v zip >/dev/null 2>&1; then
            (cd "$stage" && zip -qr -X "$archive" "$name")
        else
            (cd "$stage" && python3 -m zipfile -c "$archive" "$name")
        fi
        ;;
    *)
        archive="$out/$name.tar.gz"
        tar -czf "$archive" --owner=0 --group=0 --numeric-owner --sort=name -C "$stage" "$name"
        ;;
esac

echo "$archive ($(du -h "$archive" | cut -f1))"
