#!/usr/bin/env bash
# Whether long play grows the world window's memory: the window runs under Xvfb (software
# rendering) as a player runs it (capped, 60 frames a second) with a script of real play that
# repeats for the whole run, and its resident set (VmRSS) and managed heap are sampled.
# Build first: dotnet build Velmora.slnx -c Release
# Usage: bench/memory-flatness.sh [minutes, 30] [sample seconds, 30]
# The verdict is the growth from the end of the warm-up (the first 5 minutes, or the first third
# of a shorter run) to the end, in MB and per 10 minutes (end minus warm-up, and the least-squares
# slope of the samples after the warm-up, which one late spike moves less).
# MEMORY_FLATNESS_BIN=DIR runs another build's output folder (a baseline beside this one).
# MEMORY_FLATNESS_LOG=FILE keeps the window's console output (the sandbox's lines, the memory lines).
set -euo pipefail

# the whole script is read before it runs: an edit during a long run does not change the run
main() {
  root="$(cd "$(dirname "$0")/.." && pwd)"
  minutes="${1:-30}"
  every="${2:-30}"
  run=$(( minutes * 60 ))
  warm=$(( run < 900 ? run / 3 : 300 ))
  bin="${MEMORY_FLATNESS_BIN:-$root/src/Nordane.Velmora.Desktop/bin/Release/net10.0}"
  [ -f "$bin/Velmora.dll" ] || { echo "build first: dotnet build Velmora.slnx -c Release" >&2; exit 2; }

  work=$(mktemp -d /tmp/memory-flatness.XXXXXX)
  runner=""
  game=""
  finish() {
    if [ -n "$game" ]; then kill -TERM "$game" 2>/dev/null || true; fi
    if [ -n "$runner" ]; then wait "$runner" 2>/dev/null || true; fi
    if [ -n "${MEMORY_FLATNESS_LOG:-}" ] && [ -f "$work/out.log" ]; then cp "$work/out.log" "$MEMORY_FLATNESS_LOG"; fi
    rm -rf "$work"
  }
  trap finish EXIT

  # One round of play, about 170 s at 60 frames a second, on the 1280 x 720 window; it starts over
  # from frame 600 (the sign-in plays once). Each round: the local map walks from the town square to
  # the east gate into the forest (a map change: the town's objects, sprite sets and ground leave,
  # the forest's arrive), walks to the wolves there and "Tự đánh" fights them for a minute (casts,
  # bullets, deaths, drops, medicine, monsters coming back), the local map walks back through the
  # forest's gate to the town and on to the square, clicks walk around it (NPCs and the sparring
  # players come into sight and leave), the windows of the top bar open and close, and a chat line
  # is sent. "Về thành" on the revive frame (a click on the ground when there is none) brings a
  # fallen character back.
  r=600
  {
    echo "# the world window's memory bench: one round of play, repeated"
    echo "$(( r ))        click 840 470   # Về thành, if the character fell"
    echo "$(( r + 60 ))   key M"
    echo "$(( r + 90 ))   click 1012 389  # the town's list: the gate to Rừng Trúc Xanh"
    echo "$(( r + 120 ))  key Escape"
    echo "$(( r + 1800 )) key M"
    echo "$(( r + 1830 )) click 298 381   # the forest's map: the wolves"
    echo "$(( r + 1860 )) key Escape"
    echo "$(( r + 2400 )) click 930 678   # Tự đánh on"
    echo "$(( r + 6000 )) click 930 678   # Tự đánh off"
    echo "$(( r + 6120 )) click 840 470   # Về thành, if the character fell"
    echo "$(( r + 6180 )) key M"
    echo "$(( r + 6210 )) click 1012 245  # the forest's list: the gate to Thành Vân Lạc"
    echo "$(( r + 6240 )) key Escape"
    echo "$(( r + 7000 )) key M"
    echo "$(( r + 7030 )) click 384 426   # the town's map: the square"
    echo "$(( r + 7060 )) key Escape"
    f=$(( r + 8500 ))
    for at in "900 300" "400 450" "800 500" "500 250"; do
      echo "$f click $at"; f=$(( f + 240 ))
    done
    for k in B C N P Q K T Z G; do
      echo "$f key $k"; echo "$(( f + 50 )) key Escape"; f=$(( f + 90 ))
    done
    echo "$f key Enter"
    echo "$(( f + 10 )) text Chào mọi người"
    echo "$(( f + 20 )) key Enter"
    echo "$(( f + 80 )) repeat $r"
  } >"$work/play.txt"

  # a copy of the build runs: a rebuild during a long run would overwrite the files it has mapped
  cp -r "$bin" "$work/bin"
  cd "$work/bin"
  VELMORA_MEMORY_LOG="$every" LIBGL_ALWAYS_SOFTWARE=1 SDL_AUDIODRIVER=dummy \
    xvfb-run -a -f "$work/Xauthority" -s "-screen 0 1280x720x24" \
    dotnet "$work/bin/Velmora.dll" --data "$work/data" --autologin tester matkhau123 --input "$work/play.txt" \
    >"$work/out.log" 2>&1 &
  runner=$!

  descendants() { local p; for p in $(pgrep -P "$1"); do echo "$p"; descendants "$p"; done; }
  for _ in $(seq 120); do
    for p in $(descendants "$runner"); do
      if tr '\0' ' ' <"/proc/$p/cmdline" 2>/dev/null | grep -q "^dotnet .*Velmora.dll"; then game=$p; fi
    done
    [ -n "$game" ] && break
    sleep 0.5
  done
  [ -n "$game" ] || { echo "the window did not start:" >&2; cat "$work/out.log" >&2; exit 1; }

  echo "seconds  VmRSS MB  managed MB (held after the last full collection)"
  start=$(date +%s)
  ticks0=$(awk '{ print $14 + $15 }' "/proc/$game/stat")
  samples="$work/samples"
  : >"$samples"
  while :; do
    sleep "$every"
    t=$(( $(date +%s) - start ))
    rss=$(awk '/^VmRSS/ { print int($2 / 1024) }' "/proc/$game/status" 2>/dev/null) || { echo "the window ended early:" >&2; tail -20 "$work/out.log" >&2; exit 1; }
    heap=$(grep '^memory:' "$work/out.log" | tail -1 | sed -E 's/.*collection ([0-9.]+) MB.*/\1/; s/.*none yet.*/-/') || heap="-"
    printf '%7d  %8d  %s\n' "$t" "$rss" "${heap:--}"
    echo "$t $rss ${heap:--}" >>"$samples"
    [ "$t" -ge "$run" ] && break
  done
  ticks=$(( $(awk '{ print $14 + $15 }' "/proc/$game/stat") - ticks0 ))

  count() { grep -cE "$1" "$work/out.log" || true; }
  echo "played: $(count 'defeated monster') monsters defeated, $(count 'says on channel') chat lines, $(count 'plays on map') map entries, $(count 'used item') medicines, $(count 'refused skill') casts refused, $(count 'refused (move|position|stop)') walks refused; load average $(cut -d' ' -f1-3 /proc/loadavg)"
  verdict() { # column, name
    awk -v c="$1" -v name="$2" -v warm="$warm" '
      $c == "-" { next }
      $1 >= warm && !seen { seen = 1; t0 = $1; v0 = $c }
      seen { n++; sx += $1; sy += $c; sxx += $1 * $1; sxy += $1 * $c; t1 = $1; v1 = $c }
      END {
        if (n < 2) { printf "%s: too few samples after the warm-up\n", name; exit }
        slope = (n * sxy - sx * sy) / (n * sxx - sx * sx)
        printf "%s: %.1f MB at the end of the warm-up (%d s), %.1f MB at the end (%d s): growth %+.1f MB, %+.1f MB per 10 minutes (slope %+.1f MB per 10 minutes)\n",
          name, v0, t0, v1, t1, v1 - v0, (v1 - v0) * 600 / (t1 - t0), slope * 600
      }' "$samples"
  }
  echo "CPU: $(( ticks / $(getconf CLK_TCK) )) s over $t s ($(( ticks * 100 / $(getconf CLK_TCK) / t )) % of one core)"
  verdict 2 "VmRSS"
  verdict 3 "managed heap"
}

main "$@"
exit
