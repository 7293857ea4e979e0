#!/usr/bin/env bash
# Frame rate of the desktop host's test scene next to the same scene drawn by plain raylib
# (bench/Fletcha.BareRaylib), on one virtual display, taking turns so both see the same machine load.
# Usage: compare-fps.sh [rounds] [frames] [WxH]
set -euo pipefail
cd "$(dirname "$0")/../../.."
rounds=${1:-3}
frames=${2:-900}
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

for r in $(seq 1 "$rounds"); do
  h=$("$host" --bench-fps --frames "$frames" --size "$size" 2>/dev/null | grep '^fps:')
  b=$("$bare" --frames "$frames" --size "$size" 2>/dev/null | grep '^fps:')
  echo "round $r  host: $h"
  echo "round $r  bare: $b"
done
