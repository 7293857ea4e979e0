#!/usr/bin/env bash
# The Linux release package as a player gets it: unpacked from dist/, it renders the title under a virtual display
# and exits 0; it saves a profile and reads it back (the package test of the desktop suite, run on it); its menu
# entry installs into a user's data folder and is removed again.
set -uo pipefail
cd "$(dirname "$0")/.."

version=$(dotnet msbuild src/Fletcha.Desktop -nologo -getProperty:Version)
archive="dist/fletcha-$version-linux-x64.tar.gz"
out=$(mktemp -d)
passed=0
failed=0
pass() { echo "  ok   $1"; passed=$((passed + 1)); }
fail() { echo "  FAIL $1"; failed=$((failed + 1)); }

if ! tar -C "$out" -xzf "$archive"; then
  echo "Package smoke: $archive does not unpack"
  echo "Package smoke: 0 passed, 1 failed"
  exit 1
fi
pkg="$out/fletcha-$version-linux-x64"

pic="$out/title.png"
xvfb-run -a -s "-screen 0 1280x1024x24" "$pkg/Fletcha" --frames 120 --fixed-dt --size 540x960 \
  --screenshot "$pic" --data-dir "$out/data" >"$out/title.log" 2>&1
code=$?
colours=$(convert "$pic" -format '%k' info: 2>/dev/null || echo 0)
if [ "$code" -eq 0 ] && [ "$colours" -gt 1 ]; then pass "the packaged game draws the title ($colours colours) and exits 0"
else fail "the packaged game: exit $code, picture of $colours colours"; tail -n 20 "$out/title.log"; fi

log="$out/package-test.log"
FLETCHA_PACKAGE="$pkg" dotnet test tests/Fletcha.Desktop.Tests -c Release --no-build \
  --filter "FullyQualifiedName~Fletcha.Desktop.Tests.Packaging" >"$log" 2>&1
code=$?
if [ "$code" -eq 0 ] && grep -Eq 'Passed: +1,' "$log" && grep -Eq 'Skipped: +0,' "$log"; then
  pass "the package saves a profile and reads it back"
else fail "the package test (exit $code)"; tail -n 30 "$log"; fi

xdg="$out/xdg"
entry="$xdg/applications/fletcha.desktop"
problem=""
XDG_DATA_HOME="$xdg" "$pkg/install-desktop-entry.sh" >"$out/entry.log" 2>&1 || problem="the install script failed: $(cat "$out/entry.log")"
[ -z "$problem" ] && ! grep -qx "Exec=\"$pkg/Fletcha\"" "$entry" && problem="its Exec line does not point at the package: $(grep ^Exec "$entry")"
[ -z "$problem" ] && [ ! -f "$xdg/icons/hicolor/256x256/apps/fletcha.png" ] && problem="no 256x256 icon in the icon theme"
if [ -z "$problem" ] && command -v desktop-file-validate >/dev/null && ! desktop-file-validate "$entry" >"$out/validate.log" 2>&1; then
  problem="desktop-file-validate: $(cat "$out/validate.log")"
fi
[ -z "$problem" ] && { XDG_DATA_HOME="$xdg" "$pkg/install-desktop-entry.sh" --remove >/dev/null 2>&1 || problem="--remove failed"; }
[ -z "$problem" ] && { [ -e "$entry" ] || [ -e "$xdg/icons/hicolor/256x256/apps/fletcha.png" ]; } && problem="--remove left the entry or an icon"
if [ -z "$problem" ]; then pass "the menu entry installs (pointing at the package, valid) and is removed"
else fail "the menu entry: $problem"; fi

rm -rf "$out"
echo "Package smoke: $passed passed, $failed failed"
[ "$failed" -eq 0 ]
