#!/usr/bin/env bash
# The window's memory and idle CPU beside an empty MonoGame window, in one run, under Xvfb
# (software rendering). Build first: dotnet build Velmora.slnx -c Release
# Usage: bench/window-costs.sh [uncapped frames, 3000] [idle seconds measured, 20] [runs, 3] [all|memory|cpu, all]
# Each figure is the median of the runs; the two windows of a run are measured side by side.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
frames="${1:-3000}"
idle="${2:-20}"
runs="${3:-3}"
what="${4:-all}"
game=(dotnet "$root/src/Nordane.Velmora.Desktop/bin/Release/net10.0/Velmora.dll" --autologin tester matkhau123)
empty=(dotnet "$root/bench/Velmora.EmptyWindow/bin/Release/net10.0/Velmora.EmptyWindow.dll")

descendants() { local p; for p in $(pgrep -P "$1"); do echo "$p"; descendants "$p"; done; }

median() { sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }'; }

peak() { # peak resident set of a run of N uncapped frames, in MB
  local out; out=$(mktemp)
  xvfb-run -a /usr/bin/time -f '%M' -o "$out" "$@" >/dev/null 2>&1 || true
  echo $(( $(tail -1 "$out") / 1024 ))
  rm -f "$out"
}

cpu() { # CPU of a capped window over $idle seconds after 15 s of settling, in % of one core
  xvfb-run -a "$@" >/dev/null 2>&1 &
  local runner=$!
  sleep 15
  # this run's own window, not another one on the machine: the dotnet process under its xvfb-run
  local pid="" p
  for p in $(descendants "$runner"); do
    if tr '\0' ' ' <"/proc/$p/cmdline" 2>/dev/null | grep -q "^dotnet .*$(basename "$2")"; then pid=$p; fi
  done
  local hz; hz=$(getconf CLK_TCK)
  local a; a=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  sleep "$idle"
  local b; b=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  kill "$pid" 2>/dev/null || true
  wait "$runner" 2>/dev/null || true
  echo $(( (b - a) * 100 / hz / idle ))
}

cd "$root/src/Nordane.Velmora.Desktop/bin/Release/net10.0"
pe=(); pw=(); ce=(); cw=()
for _ in $(seq "$runs"); do
  [[ $what == cpu ]] && break
  pe+=("$(peak "${empty[@]}" --frames "$frames")"); pw+=("$(peak "${game[@]}" --frames "$frames")")
done
for _ in $(seq "$runs"); do
  [[ $what == memory ]] && break
  # side by side, so both see the same load on the machine
  cpu "${empty[@]}" >/tmp/window-costs-e.$$ & cpu "${game[@]}" >/tmp/window-costs-w.$$; wait
  ce+=("$(cat /tmp/window-costs-e.$$)"); cw+=("$(cat /tmp/window-costs-w.$$)")
done
rm -f /tmp/window-costs-e.$$ /tmp/window-costs-w.$$
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
[[ $what == cpu ]] || echo "peak MB over $frames uncapped frames (runs: ${pe[*]} / ${pw[*]}): empty window $(printf '%s\n' "${pe[@]}" | median), world window $(printf '%s\n' "${pw[@]}" | median)"
[[ $what == memory ]] || echo "idle CPU % over ${idle} s at 60 frames a second (runs: ${ce[*]} / ${cw[*]}): empty window $(printf '%s\n' "${ce[@]}" | median), world window $(printf '%s\n' "${cw[@]}" | median)"
