#!/bin/sh
# Adds Fireline to the desktop's menu for this user: the menu entry and the icons point at this folder,
# so keep it where it is (run the script again after moving it). Nothing is copied but the entry and icons;
# "./install.sh --remove" takes them away again. Saved progress is never touched.
set -eu
here=$(dirname "$(readlink -f "$0")")
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/fireline.desktop"
if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  for icon in "$here"/icons/fireline-*.png; do
    size=$(basename "$icon" .png | sed 's/fireline-//')
    rm -f "$data/icons/hicolor/${size}x${size}/apps/fireline.png"
  done
  echo "Fireline is off the menu; its folder and your progress are as they were."
  exit 0
fi
mkdir -p "$data/applications"
sed "s|@EXEC@|\"$here/fireline\"|" "$here/fireline.desktop" > "$entry"
for icon in "$here"/icons/fireline-*.png; do
  size=$(basename "$icon" .png | sed 's/fireline-//')
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$icon" "$data/icons/hicolor/${size}x${size}/apps/fireline.png"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Fireline is on the menu (under Games). Start it from there, or run $here/fireline"
