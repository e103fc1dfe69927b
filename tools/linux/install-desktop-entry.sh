#!/usr/bin/env bash
# Puts Stitchery in this user's desktop menu: the entry starts the program in this folder, with its icon.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
share="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$share/applications" "$share/icons/hicolor/256x256/apps"
cp "$here/stitchery.png" "$share/icons/hicolor/256x256/apps/stitchery.png"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$here/stitchery" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/stitchery.desktop" > "$share/applications/stitchery.desktop"
echo "Stitchery is in the menu: $share/applications/stitchery.desktop"
