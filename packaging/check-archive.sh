#!/usr/bin/env bash
# packaging/check-archive.sh RID ARCHIVE: the package holds the game for its platform, with that platform's native
# libraries built for its processor, and nothing for any other platform. Prints one line per fault; exit 1 on any.
set -uo pipefail
rid=$1
archive=$2
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
faults=0
fault() { echo "  FAULT $archive: $1"; faults=$((faults + 1)); }

case "$archive" in
  *.zip) unzip -q "$archive" -d "$tmp" || { echo "  FAULT $archive: does not unpack"; exit 1; } ;;
  *.tar.gz) tar -C "$tmp" -xzf "$archive" || { echo "  FAULT $archive: does not unpack"; exit 1; } ;;
  *) echo "  FAULT $archive: not a .zip or .tar.gz"; exit 1 ;;
esac
top=$(ls "$tmp")
[ "$(echo "$top" | wc -l)" -eq 1 ] || fault "more than one folder at the top: $top"
root="$tmp/$top"
[ "$top" = "$(basename "$archive" | sed -E 's/\.(zip|tar\.gz)$//')" ] || fault "its folder \"$top\" is not named as the archive"

bytes() { od -An -tx1 -j "$2" -N "$3" "$1" 2>/dev/null | tr -d ' \n'; }
# What a file is built for: elf-x64, pe-x64 (Windows code), il (managed, any platform), r2r-linux-x64,
# r2r-osx-x64, r2r-osx-arm64 (managed with precompiled code for that platform: the PE machine is the processor's
# XOR the system's mark), macho-arm64, macho-x64, or something else.
kind() {
  local f=$1
  case "$(bytes "$f" 0 4)" in
    7f454c46) [ "$(bytes "$f" 18 2)" = 3e00 ] && echo elf-x64 || echo elf-other ;;
    4d5a*)
      local at=$(( 16#$(od -An -tx1 -j 60 -N 4 "$f" | awk '{print $4$3$2$1}') ))
      [ "$(bytes "$f" "$at" 4)" = 50450000 ] || { echo pe-other; return; }
      case "$(bytes "$f" $((at + 4)) 2)" in
        6486) echo pe-x64 ;; 4c01) echo il ;; 1dfd) echo r2r-linux-x64 ;; 20c0) echo r2r-osx-x64 ;; 20ec) echo r2r-osx-arm64 ;;
        *) echo "pe-$(bytes "$f" $((at + 4)) 2)" ;;
      esac ;;
    cffaedfe)
      case "$(bytes "$f" 4 4)" in 0c000001) echo macho-arm64 ;; 07000001) echo macho-x64 ;; *) echo macho-other ;; esac ;;
    *) echo other ;;
  esac
}

case "$rid" in
  linux-x64) dir=$root; exe=Fletcha; want=elf-x64; managed=r2r-linux-x64; libs="libraylib.so libe_sqlite3.so"; foreign='\.dylib$|(^|/)raylib\.dll$|(^|/)e_sqlite3\.dll$|\.exe$' ;;
  win-x64) dir=$root; exe=Fletcha.exe; want=pe-x64; managed=pe-x64; libs="raylib.dll e_sqlite3.dll"; foreign='\.so(\.[0-9]+)*$|\.dylib$' ;;
  osx-arm64) dir=$root/Fletcha.app/Contents/MacOS; exe=Fletcha; want=macho-arm64; managed=r2r-osx-arm64; libs="libraylib.dylib libe_sqlite3.dylib"; foreign='\.so(\.[0-9]+)*$|(^|/)raylib\.dll$|(^|/)e_sqlite3\.dll$|\.exe$' ;;
  osx-x64) dir=$root/Fletcha.app/Contents/MacOS; exe=Fletcha; want=macho-x64; managed=r2r-osx-x64; libs="libraylib.dylib libe_sqlite3.dylib"; foreign='\.so(\.[0-9]+)*$|(^|/)raylib\.dll$|(^|/)e_sqlite3\.dll$|\.exe$' ;;
  *) echo "  FAULT: no rule for $rid"; exit 1 ;;
esac

[ -f "$dir/$exe" ] || fault "no $exe"
[ -f "$dir/$exe" ] && [ "$(kind "$dir/$exe")" != "$want" ] && fault "$exe is $(kind "$dir/$exe"), not $want"
for lib in $libs; do
  if [ ! -f "$dir/$lib" ]; then fault "no $lib"; continue; fi
  [ "$(kind "$dir/$lib")" = "$want" ] || fault "$lib is $(kind "$dir/$lib"), not $want"
done
[ -f "$dir/data/Fletcha_config.sqlite" ] || fault "no packaged catalogue (data/Fletcha_config.sqlite)"
[ -f "$root/README.txt" ] || fault "no README.txt"
[ -d "$dir/runtimes" ] && fault "a runtimes/ folder (libraries for other platforms)"
others=$(cd "$root" && find . -type f | sed 's|^\./||' | grep -E "$foreign")
[ -n "$others" ] && fault "files of another platform: $(echo "$others" | tr '\n' ' ')"
# Every native file in the package is built for this platform, and the precompiled assemblies for it too.
precompiled=0
while IFS= read -r f; do
  k=$(kind "$f")
  case "$k" in
    "$managed") precompiled=$((precompiled + 1)) ;;
    "$want"|il) ;;
    *) fault "${f#"$root"/} is $k" ;;
  esac
done < <(find "$root" -type f \( -name '*.so' -o -name '*.dylib' -o -name '*.exe' -o -name '*.dll' \))
# ReadyToRun: the game's own assemblies carry code for this platform (on Windows that is the native PE mark).
for a in Fletcha.dll Fletcha.Game.dll Fletcha.Engine.dll Fletcha.Content.dll; do
  [ -f "$dir/$a" ] || { fault "no $a"; continue; }
  [ "$(kind "$dir/$a")" = "$managed" ] || fault "$a is $(kind "$dir/$a"), not precompiled for $rid"
done
case "$rid" in
  linux-*)
    [ -x "$dir/Fletcha" ] || fault "Fletcha is not executable"
    [ -f "$dir/fletcha.desktop" ] || fault "no fletcha.desktop"
    [ -x "$dir/install-desktop-entry.sh" ] || fault "no install-desktop-entry.sh"
    for s in 16 32 48 64 128 256; do [ -f "$dir/icons/hicolor/${s}x${s}/apps/fletcha.png" ] || fault "no ${s}x${s} icon"; done ;;
  osx-*)
    [ -x "$dir/Fletcha" ] || fault "Fletcha is not executable"
    [ -f "$root/Fletcha.app/Contents/Info.plist" ] || fault "no Info.plist"
    [ -f "$root/Fletcha.app/Contents/Resources/fletcha.icns" ] || fault "no fletcha.icns" ;;
esac

if [ "$faults" -gt 0 ]; then exit 1; fi
# On Windows native code and precompiled assemblies carry the same mark, so the count holds both.
[ "$managed" = "$want" ] && what="native or precompiled files" || what="assemblies precompiled"
echo "  ok   $archive: $want, its own native libraries only, $precompiled $what for $rid"
