#!/usr/bin/env bash
# Desktop smoke run: the executable draws 120 frames at 540x960 and at 1080x1920 under a virtual display, of the
# game and of the host's test scene, and saves the last one; a missing, wrongly sized or blank (single-colour)
# picture fails. Without a display the
# executable must stop with exit code 2 and a message, not crash.
set -uo pipefail
cd "$(dirname "$0")/.."

out=${SMOKE_OUT:-$(mktemp -d)}
mkdir -p "$out"
echo "Smoke: building the desktop executable (Release)"
if ! dotnet build src/Fletcha.Desktop -c Release -nologo >"$out/build.log" 2>&1; then
  grep -E "error|Error" "$out/build.log" | sort -u | head -n 20
  echo "Smoke: 0 passed, 1 failed"
  exit 1
fi
dir=$(dotnet msbuild src/Fletcha.Desktop -nologo -p:Configuration=Release -getProperty:TargetDir)
exe="${dir%/}/Fletcha"
passed=0
failed=0

pass() { echo "  ok   $1"; passed=$((passed + 1)); }
fail() { echo "  FAIL $1"; failed=$((failed + 1)); }

# The game as it starts, a battle (its first level), then the host's own test scene (every drawing feature of
# the host on one screen).
for scene in game battle test-scene; do
  for size in 540x960 1080x1920; do
    name="$scene-$size"
    pic="$out/smoke-$name.png"
    log="$out/smoke-$name.log"
    extra=()
    frames=120
    [ "$scene" = test-scene ] && extra=(--test-scene)
    [ "$scene" = battle ] && extra=(--level 1) && frames=300
    rm -f "$pic"
    xvfb-run -a -s "-screen 0 1280x1024x24" "$exe" --frames "$frames" --fixed-dt --size "$size" \
      --screenshot "$pic" --data-dir "$out/data-$name" "${extra[@]}" >"$log" 2>&1
    code=$?
    if [ "$code" -ne 0 ]; then fail "$name: exit code $code (log: $log)"; tail -n 20 "$log"; continue; fi
    if [ ! -s "$pic" ]; then fail "$name: no picture at $pic"; continue; fi
    dims=$(identify -format '%wx%h' "$pic" 2>/dev/null || echo "unreadable")
    colours=$(convert "$pic" -format '%k' info: 2>/dev/null || echo 0)
    if [ "$dims" != "$size" ]; then fail "$name: picture is $dims"; continue; fi
    if [ "$colours" -le 1 ]; then fail "$name: picture is blank ($colours colour)"; continue; fi
    pass "$name: $pic, $colours colours"
  done
done

msg=$(env -u DISPLAY -u WAYLAND_DISPLAY "$exe" --frames 1 2>&1)
code=$?
if [ "$code" -eq 2 ] && grep -q "needs a display" <<<"$msg"; then pass "no display: exit 2 with a message"
else fail "no display: exit $code, said: $msg"; fi

echo "Smoke: $passed passed, $failed failed"
[ "$failed" -eq 0 ]
