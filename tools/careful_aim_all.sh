#!/usr/bin/env bash
# Plays the careful aiming script over levels × aim modes × gear sets in real windows, several Xvfb screens at once.
#   tools/careful_aim_all.sh OUT_DIR [PARALLEL] [LEVELS...]
# Writes OUT_DIR/results.jsonl (one battle a line) and each battle's pictures under OUT_DIR/shots.
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
out="${1:?OUT_DIR}"; shift
parallel="${1:-4}"; shift || true
levels=("$@"); [ ${#levels[@]} -gt 0 ] || levels=(1 14 58 100 131 1001 1020 1040)
exe="$here/src/Fletcha.Desktop/bin/Release/net10.0/Fletcha"
mkdir -p "$out"
jobs=()
for gear in starter best; do for mode in mouse drag; do for level in "${levels[@]}"; do jobs+=("$level $mode $gear"); done; done; done
run_slot() {
  local slot=$1; local display=":$((140 + slot))"
  Xvfb "$display" -screen 0 1280x1024x24 >/dev/null 2>&1 & local xpid=$!
  sleep 1
  local i=0
  for job in "${jobs[@]}"; do
    if [ $((i % parallel)) -eq "$slot" ]; then
      set -- $job
      python3 "$here/tools/careful_aim.py" --exe "$exe" --sql "$here/src/Fletcha.Content/Data/catalogue.sql" \
        --level "$1" --mode "$2" --gear "$3" --out "$out/runs" --display "$display" --shots-dir "$out/shots" \
        --max-seconds 200 >> "$out/results.slot$slot" 2>>"$out/errors.slot$slot" || echo "{\"level\": $1, \"mode\": \"$2\", \"gear\": \"$3\", \"failed\": true}" >> "$out/results.slot$slot"
    fi
    i=$((i + 1))
  done
  kill "$xpid" 2>/dev/null || true
}
for ((s = 0; s < parallel; s++)); do run_slot "$s" & done
wait
cat "$out"/results.slot* > "$out/results.jsonl"
