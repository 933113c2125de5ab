#!/usr/bin/env bash
# Kills a child that writes the settings and save files in a loop at random moments, and checks after
# each kill that every file is readable and holds the last completed write or the one under way.
# Usage: tools/kill-test.sh [KILLS] (default 100; about a third of a second per kill). Exit 2 if a file was lost.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet run --project tools/KillTest -c Release -- run --kills "${1:-100}"
