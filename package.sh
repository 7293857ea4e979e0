#!/usr/bin/env bash
# ./package.sh RID [RID ...]: self-contained release packages of the game, one archive per platform, into dist/:
# fletcha-<version>-<rid>.tar.gz (linux-x64, osx-arm64, osx-x64) or .zip (win-x64). Each is trimmed and
# precompiled (ReadyToRun), holds the game and only its own platform's native libraries, and is checked for that.
# Needs the .NET SDK and network access to NuGet (runtime packs); nothing else is installed by hand.
set -euo pipefail
cd "$(dirname "$0")"

known=(linux-x64 win-x64 osx-arm64 osx-x64)
if [ $# -eq 0 ]; then
  echo "Usage: ./package.sh RID [RID ...]   (RID: ${known[*]})" >&2
  exit 2
fi
for rid in "$@"; do
  [[ " ${known[*]} " == *" $rid "* ]] || { echo "./package.sh: \"$rid\" is not a platform it packages (${known[*]})." >&2; exit 2; }
done
for tool in tar gzip zip; do
  command -v "$tool" >/dev/null || { echo "./package.sh needs $tool (Debian: apt-get install $tool)." >&2; exit 2; }
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version=$(dotnet msbuild src/Fletcha.Desktop -nologo -getProperty:Version)
mkdir -p dist
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The icons, painted by the game itself (a build for the machine doing the packaging).
dotnet build src/Fletcha.Desktop -c Release -nologo -v q -warnaserror >"$work/icons-build.log" 2>&1 \
  || { cat "$work/icons-build.log"; exit 1; }
host_dir=$(dotnet msbuild src/Fletcha.Desktop -nologo -p:Configuration=Release -getProperty:TargetDir)
dotnet "${host_dir%/}/Fletcha.dll" --export-icons "$work/icons" >/dev/null

for rid in "$@"; do
  name="fletcha-$version-$rid"
  stage="$work/$rid"
  log="dist/$name.publish.log"
  case "$rid" in
    osx-*) app="$stage/$name/Fletcha.app"; out="$app/Contents/MacOS" ;;
    *) out="$stage/$name" ;;
  esac
  echo "Packaging $name"
  # Warnings are errors here, trim warnings among them: a trimmed build that warns may not run. A CI build's
  # stack traces name files from the repository's root, not from the folder that built it.
  if ! dotnet publish src/Fletcha.Desktop -c Release -r "$rid" --self-contained \
      -p:PublishTrimmed=true -p:PublishReadyToRun=true -p:TreatWarningsAsErrors=true -warnaserror \
      -p:ContinuousIntegrationBuild=true \
      -o "$out" -nologo >"$log" 2>&1; then
    grep -E "error|warning" "$log" | sort -u | head -n 30
    echo "Publishing $rid failed (whole log: $log)." >&2
    exit 1
  fi
  trim_warnings=$(grep -c "warning IL[0-9]" "$log" || true)
  rm -f "$out"/*.pdb.tmp
  sed -e "s|@VERSION@|$version|g" -e "s|@RID@|$rid|g" packaging/README.txt > "$stage/$name/README.txt"
  case "$rid" in
    linux-*)
      run='  ./Fletcha                     (from this folder; or double-click Fletcha)\n  ./install-desktop-entry.sh    puts it in your application menu, with its icon (--remove takes it away)'
      cp packaging/linux/fletcha.desktop packaging/linux/install-desktop-entry.sh "$out/"
      for f in "$work"/icons/fletcha-*.png; do
        size=$(basename "$f" .png); size=${size#fletcha-}
        mkdir -p "$out/icons/hicolor/${size}x${size}/apps"
        cp "$f" "$out/icons/hicolor/${size}x${size}/apps/fletcha.png"
      done ;;
    win-*)
      run='  Double-click Fletcha.exe (Windows may ask once whether to run a program from the internet).' ;;
    osx-*)
      run='  Open Fletcha.app. It is not signed by a known developer: the first time, right-click it and choose Open\n  (or run: xattr -dr com.apple.quarantine Fletcha.app).'
      mkdir -p "$app/Contents/Resources"
      cp "$work/icons/fletcha.icns" "$app/Contents/Resources/"
      sed "s|@VERSION@|$version|g" packaging/macos/Info.plist > "$app/Contents/Info.plist" ;;
  esac
  sed -i "s|@RUN@|$run|" "$stage/$name/README.txt"
  sed -i 's/\\n/\n/g' "$stage/$name/README.txt"

  case "$rid" in
    win-*) archive="dist/$name.zip"; rm -f "$archive"; (cd "$stage" && zip -qr9 - "$name") > "$archive" ;;
    *) archive="dist/$name.tar.gz"; tar -C "$stage" -czf "$archive" "$name" ;;
  esac
  files=$(find "$stage/$name" -type f | wc -l)
  unpacked=$(du -sk "$stage/$name" | cut -f1)
  bash packaging/check-archive.sh "$rid" "$archive"
  printf '  %s: %s KB packed, %s KB unpacked, %s files, %s trim warnings\n' \
    "$archive" "$(( $(stat -c %s "$archive") / 1024 ))" "$unpacked" "$files" "$trim_warnings"
done
