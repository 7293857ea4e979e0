#!/bin/sh
# Puts Fletcha into this user's application menu (no root needed): the entry points at the game in this folder,
# so run it again after moving the folder. "--remove" takes the entry and the icons away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
apps="$data/applications"
icons="$data/icons/hicolor"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/fletcha.desktop"
  for f in "$icons"/*/apps/fletcha.png; do [ -e "$f" ] && rm -f "$f"; done
  echo "Fletcha's menu entry and icons are removed."
  exit 0
fi
if [ $# -gt 0 ]; then
  echo "Usage: $0 [--remove]" >&2
  exit 2
fi
case "$here" in
  *[\"\`\$\\]*)
    echo "The folder \"$here\" has a quote, \$, \` or \\ in its name, which a menu entry cannot point at; move the game elsewhere first." >&2
    exit 1 ;;
esac

mkdir -p "$apps"
for f in "$here"/icons/hicolor/*/apps/fletcha.png; do
  size=$(basename "$(dirname "$(dirname "$f")")")
  mkdir -p "$icons/$size/apps"
  cp "$f" "$icons/$size/apps/fletcha.png"
done
sed -e "s|^Exec=.*|Exec=\"$here/Fletcha\"|" -e "s|^TryExec=.*|TryExec=$here/Fletcha|" "$here/fletcha.desktop" > "$apps/fletcha.desktop.tmp"
mv "$apps/fletcha.desktop.tmp" "$apps/fletcha.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "Fletcha is in the application menu (entry: $apps/fletcha.desktop)."
