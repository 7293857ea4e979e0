#!/usr/bin/env bash
# Frame time of the desktop host next to the same pictures drawn by plain raylib (bench/Fletcha.BareRaylib), for
# the host's test scene and a real battle, at 540x960 and 1080x1920, on one virtual display. The two take turns
# (host, bare, host, bare, ...) so both see the same machine load; each round gives a ratio of frame times
# (host / bare) and the median ratio over the rounds is the figure to quote.
# Usage: bench/compare-fps.sh [rounds] [frames] [level]        (defaults: 5 rounds, 600 frames, level 1)
# llvmpipe draws on one thread unless LP_NUM_THREADS says otherwise: the least noisy figures on a busy machine.
# BARE_ORDER=near-first has the bare battle draw in the host's order (opaque near to far), leaving only the host's own
# extra work in the ratio; the default draws in scene order, as a plain raylib program would.
set -euo pipefail
export LP_NUM_THREADS=${LP_NUM_THREADS:-1}
cd "$(dirname "$0")/.."
rounds=${1:-5}
frames=${2:-600}
level=${3:-1}

dotnet build src/Fletcha.Desktop -c Release -nologo -v q >/dev/null
dotnet build bench/Fletcha.BareRaylib -c Release -nologo -v q >/dev/null
host="$(dotnet msbuild src/Fletcha.Desktop -nologo -p:Configuration=Release -getProperty:TargetDir)Fletcha"
bare="$(dotnet msbuild bench/Fletcha.BareRaylib -nologo -p:Configuration=Release -getProperty:TargetDir)Fletcha.BareRaylib"

work=$(mktemp -d)
display=:$((90 + RANDOM % 100))
Xvfb "$display" -screen 0 1280x2048x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb; rm -rf "$work"' EXIT
sleep 1
export DISPLAY=$display

# fps and CPU per frame from a program's "fps:" line.
fps() { grep -o '^fps: [0-9.]*' <<<"$1" | cut -d' ' -f2; }
cpu() { grep -o '[0-9.]* ms CPU' <<<"$1" | cut -d' ' -f1; }
median() { sort -g | awk '{a[NR]=$1} END {if (NR==0) print "n/a"; else if (NR%2) print a[(NR+1)/2]; else printf "%.3f\n", (a[NR/2]+a[NR/2+1])/2}'; }

for scene in test battle; do
  for size in 540x960 1080x1920; do
    : >"$work/ratios"; : >"$work/hcpu"; : >"$work/bcpu"
    for r in $(seq 1 "$rounds"); do
      rm -rf "$work/data"
      if [ "$scene" = test ]; then
        h=$("$host" --test-scene --bench-fps --frames "$frames" --size "$size" --data-dir "$work/data" 2>/dev/null | grep '^fps:' || true)
        b=$("$bare" --frames "$frames" --size "$size" 2>/dev/null | grep '^fps:' || true)
      else
        h=$("$host" --level "$level" --plugin none --ads never --bench-fps --frames "$frames" --size "$size" --data-dir "$work/data" 2>/dev/null | grep '^fps:' || true)
        b=$("$bare" --level "$level" --order "${BARE_ORDER:-scene}" --frames "$frames" --size "$size" 2>/dev/null | grep '^fps:' || true)
      fi
      hf=$(fps "$h"); bf=$(fps "$b")
      if [ -z "$hf" ] || [ -z "$bf" ]; then echo "$scene $size round $r: a run printed no frame rate (host: '$h', bare: '$b')"; continue; fi
      ratio=$(awk -v h="$hf" -v b="$bf" 'BEGIN {printf "%.3f", b / h}') # frame time ratio = bare fps / host fps
      echo "$scene $size round $r: host $hf fps, bare $bf fps, frame time host/bare $ratio"
      echo "$ratio" >>"$work/ratios"; cpu "$h" >>"$work/hcpu"; cpu "$b" >>"$work/bcpu"
    done
    echo "== $scene $size: median frame time host/bare $(median <"$work/ratios") over $(wc -l <"$work/ratios") rounds; median CPU per frame host $(median <"$work/hcpu") ms, bare $(median <"$work/bcpu") ms"
  done
done
