#!/usr/bin/env bash
# Makes seed pictures for the picture fuzz driver (tools/PictureFuzz) in a folder: two of the game's own art
# pictures and a small photo-like one, each saved in every way the reader meets (PNG plain, with a palette,
# 16-bit and interlaced; JPEG baseline, progressive, grey and unsubsampled; BMP of 24 and 32 bits and, with
# a palette, run-length coded; GIF still and moving; TGA plain and run-length coded).
# Needs ImageMagick's convert.
#
#   tools/picture-fuzz-seeds.sh DIR
set -euo pipefail
out=${1:?usage: tools/picture-fuzz-seeds.sh DIR}
here=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$out"
convert -size 300x200 plasma:fractal -seed 11 -blur 0x1 "$out/photo-source.png"
for source in "$here/assets/pictures/13-sailboat.png" "$here/assets/pictures/26-teapot.png" "$out/photo-source.png"; do
  name=$(basename "$source" .png)
  convert "$source" "$out/$name.png"
  convert "$source" -colors 200 "PNG8:$out/$name-palette.png"
  convert "$source" -depth 16 "$out/$name-16bit.png"
  convert "$source" -interlace PNG "$out/$name-interlaced.png"
  convert "$source" -background white -flatten -quality 80 "$out/$name.jpg"
  convert "$source" -background white -flatten -quality 80 -interlace JPEG "$out/$name-progressive.jpg"
  convert "$source" -background white -flatten -colorspace Gray -quality 70 "$out/$name-grey.jpg"
  convert "$source" -background white -flatten -sampling-factor 1x1 -quality 90 "$out/$name-444.jpg"
  convert "$source" -background white -flatten BMP3:"$out/$name-24.bmp"
  convert "$source" -define bmp:format=bmp4 "$out/$name-32.bmp"
  convert "$source" -background white -flatten -colors 200 -compress RLE BMP3:"$out/$name-rle.bmp"
  convert "$source" "$out/$name.gif"
  convert "$source" \( "$source" -negate \) -delay 20 "$out/$name-moving.gif"
  convert "$source" "$out/$name.tga"
  convert "$source" -compress RLE "$out/$name-rle.tga"
done
rm "$out/photo-source.png"
ls "$out" | wc -l
