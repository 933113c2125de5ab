#!/usr/bin/env bash
# Plays seeds headless with the built-in player and writes DIR/report.md with its tables and plots
# (win rate by level, coins over levels, level length); each seed's trace is kept under DIR/runs/.
# Usage: tools/balance-report.sh [--seeds N] [--levels N] [--skill casual|expert] [--profile FILE] [--first-seed N] --out DIR
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
dotnet build "$root/src/Desktop" -c Release -v quiet -nologo >/dev/null
dotnet build "$root/tools/BalanceReport" -c Release -v quiet -nologo >/dev/null
exec dotnet "$root/tools/BalanceReport/bin/Release/net10.0/BalanceReport.dll" \
  --game "$root/src/Desktop/bin/Release/net10.0/CatchClash.Desktop" "$@"
