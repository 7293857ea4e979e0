#!/usr/bin/env bash
# Frame rate of the desktop host's test scene next to the same scene drawn by plain raylib
# (bench/Fletcha.BareRaylib), on one virtual display, taking turns so both see the same machine load.
# Prints each round, then per program the best and the median frame rate and CPU time per frame
# (all threads, llvmpipe's included: the steadier figure on a busy machine).
# Usage: compare-fps.sh [rounds] [frames] [WxH]      (LP_NUM_THREADS=1 gives the least noisy CPU figure)
set -euo pipefail
cd "$(dirname "$0")/../../.."
rounds=${1:-5}
frames=${2:-600}
size=${3:-540x960}

dotnet build src/Fletcha.Desktop -c Release -nologo -v q >/dev/null
dotnet build bench/Fletcha.BareRaylib -c Release -nologo -v q >/dev/null
host="$(dotnet msbuild src/Fletcha.Desktop -nologo -p:Configuration=Release -getProperty:TargetDir)Fletcha"
bare="$(dotnet msbuild bench/Fletcha.BareRaylib -nologo -p:Configuration=Release -getProperty:TargetDir)Fletcha.BareRaylib"

display=:$((90 + RANDOM % 100))
Xvfb "$display" -screen 0 1280x2048x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb' EXIT
sleep 1
export DISPLAY=$display

results=$(mktemp)
for r in $(seq 1 "$rounds"); do
  h=$("$host" --test-scene --bench-fps --frames "$frames" --size "$size" 2>/dev/null | grep '^fps:')
  b=$("$bare" --frames "$frames" --size "$size" 2>/dev/null | grep '^fps:')
  echo "round $r  host: $h"
  echo "round $r  bare: $b"
  echo "host $(grep -o '^fps: [0-9.]*' <<<"$h" | cut -d' ' -f2) $(grep -o '[0-9.]* ms CPU' <<<"$h" | cut -d' ' -f1)" >>"$results"
  echo "bare $(grep -o '^fps: [0-9.]*' <<<"$b" | cut -d' ' -f2) $(grep -o '[0-9.]* ms CPU' <<<"$b" | cut -d' ' -f1)" >>"$results"
done
for who in host bare; do
  fps=$(awk -v w="$who" '$1==w {print $2}' "$results" | sort -n)
  cpu=$(awk -v w="$who" '$1==w {print $3}' "$results" | sort -n)
  n=$(wc -l <<<"$fps")
  echo "$who: best $(tail -n1 <<<"$fps") fps, median $(sed -n "$(( (n + 1) / 2 ))p" <<<"$fps") fps; CPU per frame best $(head -n1 <<<"$cpu") ms, median $(sed -n "$(( (n + 1) / 2 ))p" <<<"$cpu") ms"
done
rm -f "$results"
