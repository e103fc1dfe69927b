#!/usr/bin/env bash
# Makes every art file in assets/arts from its picture in assets/pictures with the author command.
# The catalogue (assets/arts/catalogue.json) is kept by hand: it orders the arts and holds their scale and p5.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Stitchery -c Release -v quiet -nologo >/dev/null
for picture in assets/pictures/*.png; do
  name="$(basename "$picture" .png)"
  dotnet src/Stitchery/bin/Release/net10.0/stitchery.dll author "$picture" --out "assets/arts/$name.json"
done
