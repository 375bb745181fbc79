#!/usr/bin/env bash
# The window's memory and idle CPU beside an empty MonoGame window, in one run, under Xvfb
# (software rendering). Build first: dotnet build Velmora.slnx -c Release
# Usage: bench/window-costs.sh [uncapped frames, 3000] [idle seconds measured, 20]
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
frames="${1:-3000}"
idle="${2:-20}"
game=(dotnet "$root/src/Nordane.Velmora.Desktop/bin/Release/net10.0/Velmora.dll" --autologin tester matkhau123)
empty=(dotnet "$root/bench/Velmora.EmptyWindow/bin/Release/net10.0/Velmora.EmptyWindow.dll")

peak() { # peak resident set of a run of N uncapped frames, in MB
  xvfb-run -a /usr/bin/time -f '%M' -o /tmp/window-costs.$$ "$@" >/dev/null 2>&1 || true
  echo $(( $(tail -1 /tmp/window-costs.$$) / 1024 ))
}

cpu() { # CPU of a capped window over $idle seconds after 15 s of settling, in % of one core
  xvfb-run -a "$@" >/dev/null 2>&1 &
  local runner=$!
  sleep 15
  local pid
  pid=$(pgrep -n -f "^dotnet .*$(basename "$2")" || true)
  local hz; hz=$(getconf CLK_TCK)
  local a; a=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  sleep "$idle"
  local b; b=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  kill "$pid" 2>/dev/null || true
  wait "$runner" 2>/dev/null || true
  echo $(( (b - a) * 100 / hz / idle ))
}

cd "$root/src/Nordane.Velmora.Desktop/bin/Release/net10.0"
echo "peak MB over $frames uncapped frames: empty window $(peak "${empty[@]}" --frames "$frames"), world window $(peak "${game[@]}" --frames "$frames")"
echo "idle CPU % over ${idle} s at 60 frames a second: empty window $(cpu "${empty[@]}"), world window $(cpu "${game[@]}")"
rm -f /tmp/window-costs.$$
