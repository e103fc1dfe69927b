#!/usr/bin/env bash
# Makes builds a player can run without the .NET SDK: one self-contained folder per platform in dist/, each
# with the program, its assets and the window library's native part. The Linux build also gets the game's
# icon, a desktop entry and a script that puts both in the desktop's menu.
#
#   tools/publish.sh                  linux-x64, win-x64 and osx-arm64
#   tools/publish.sh linux-x64        just one (any .NET runtime identifier)
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

# The icon is drawn by the game itself; a build for this machine can draw it, else the project does.
draw_icon() {
  local out=$1 rid=$2
  if [ "$rid" = linux-x64 ] && [ "$(uname -sm)" = "Linux x86_64" ]; then
    "$out/stitchery" icon --out "$out/stitchery.png"
  else
    dotnet run --project src/Stitchery -c Release -- icon --out "$out/stitchery.png"
  fi
}

for rid in "${rids[@]}"; do
  out="dist/stitchery-$rid"
  rm -rf "$out"
  # Compiled ahead of time as well (ReadyToRun), so the first frames and the author command do not wait for the
  # just-in-time compiler: a 12-megapixel photo's art took 0.18 s without and 0.13-0.14 s with.
  dotnet publish src/Stitchery/Stitchery.csproj -nologo -c Release -r "$rid" --self-contained true \
    -p:DebugType=none -p:PublishReadyToRun=true -o "$out"
  # Documentation files and symbols are for developers, not players.
  find "$out" -maxdepth 1 \( -name '*.xml' -o -name '*.pdb' \) -delete
  case "$rid" in
    linux-*)
      draw_icon "$out" "$rid"
      cp tools/linux/stitchery.desktop tools/linux/install-desktop-entry.sh "$out/"
      chmod +x "$out/install-desktop-entry.sh" "$out/stitchery"
      ;;
  esac
  echo "published $out"
done
