#!/usr/bin/env bash
# Resident memory of a battle in the real window: the host goes straight into a level, and the process's
# resident set is read from /proc once the battle has run for a while (the last reading before it quits) and at
# its peak. Runs take turns on one virtual display; prints each run and the medians.
# Usage: bench/battle-memory.sh [rounds] [frames] [level] [size] [host]
#   host defaults to this tree's Release build; give another build's executable to compare trees in one run.
# The audio device opens on a null output (a home folder whose .asoundrc says so), so the sound path is the real one.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
frames=${2:-900}
level=${3:-1}
size=${4:-540x960}
host=${5:-}
if [ -z "$host" ]; then
  dotnet build src/Fletcha.Desktop -c Release -nologo -v q >/dev/null
  host="$(dotnet msbuild src/Fletcha.Desktop -nologo -p:Configuration=Release -getProperty:TargetDir)Fletcha"
fi
export LP_NUM_THREADS=${LP_NUM_THREADS:-1}

work=$(mktemp -d)
mkdir -p "$work/home"
printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' >"$work/home/.asoundrc"
Xvfb -displayfd 3 -screen 0 1280x2048x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=:$(cat "$work/display")

median() { sort -g | awk '{a[NR]=$1} END {if (NR==0) print "n/a"; else if (NR%2) print a[(NR+1)/2]; else printf "%.1f\n", (a[NR/2]+a[NR/2+1])/2}'; }
: >"$work/last"; : >"$work/peak"
for r in $(seq 1 "$rounds"); do
  rm -rf "$work/data"
  HOME="$work/home" DOTNET_CLI_HOME="$work/home" "$host" --level "$level" --plugin none --ads never --frames "$frames" \
    --size "$size" --data-dir "$work/data" >"$work/out" 2>&1 &
  pid=$!
  last=0
  alsa=no
  while kill -0 "$pid" 2>/dev/null; do
    grep -q asound "/proc/$pid/maps" 2>/dev/null && alsa=yes
    kb=$(awk '/^VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null || true)
    peak=$(awk '/^VmHWM/ {print $2}' "/proc/$pid/status" 2>/dev/null || true)
    [ -n "$kb" ] && last=$kb
    [ -n "$peak" ] && hwm=$peak
    sleep 0.2
  done
  wait "$pid" || true
  mib=$(awk -v k="$last" 'BEGIN {printf "%.1f", k / 1024}')
  pmib=$(awk -v k="${hwm:-0}" 'BEGIN {printf "%.1f", k / 1024}')
  echo "run $r: resident ${mib} MiB at the end, peak ${pmib} MiB (the sound device's library loaded: $alsa)"
  echo "$mib" >>"$work/last"; echo "$pmib" >>"$work/peak"
done
echo "== level $level at $size, $frames frames: median resident $(median <"$work/last") MiB at the end, peak $(median <"$work/peak") MiB over $rounds runs"
