#!/bin/sh
# Makes the sample house-ad server folder: the campaign list, a 4 x 4 icon sheet and five
# interstitial pictures for invented games, drawn with ImageMagick (convert, montage). Run from the repository root.
set -eu
out=src/Tornvale.Content/assets/house-ads
package=com.tornvale.stunts
mkdir -p "$out/$package" "$out/kids"

names="Skyline Drift|Harbour Haulers|Pebble Golf|Comet Couriers|Lantern Lanes|Marble Mayhem|Tiny Tractors|Frost Fishing|Rocket Garden|Pixel Parade|Canyon Kites|Bubble Bakery|Lighthouse Keeper|Robot Relay|Meadow Match|Thunder Karts"
colours="#3a4fb0 #1f7aa0 #3f8f4a #5a3fc0 #b8582a #a03a7a #6a8f2a #2a8fb0 #c04a3a #7a3ab0 #b08a2a #c0607a #2a6a8f #5a5a6a #4aa07a #b02a4a"

campaign=""
tiles=""
i=1
for colour in $colours; do
  name=$(echo "$names" | cut -d'|' -f"$i")
  id="com.tornvale.sample$i"
  campaign="$campaign$id,$name,"
  convert -size 128x128 "xc:$colour" -fill white -font DejaVu-Sans-Bold -pointsize 56 -gravity center \
    -annotate +0+0 "$(echo "$name" | cut -c1)" "/tmp/house-icon-$i.png"
  tiles="$tiles /tmp/house-icon-$i.png"
  i=$((i + 1))
done
# The last five entries are the interstitial games: position n-k belongs to game k.
campaign="${campaign}com.tornvale.sample5,com.tornvale.sample4,com.tornvale.sample3,com.tornvale.sample2,com.tornvale.sample1"
printf '%s\n' "$campaign" > "$out/$package/compaign.html"
# shellcheck disable=SC2086
montage $tiles -tile 4x4 -geometry 128x128+0+0 -quality 90 "$out/$package/ads.jpg"

for m in 1 2 3 4 5; do
  game=$((6 - m))
  name=$(echo "$names" | cut -d'|' -f"$game")
  colour=$(echo "$colours" | cut -d' ' -f"$game")
  convert -size 1280x720 "gradient:$colour-#101a2b" -fill white -font DejaVu-Sans-Bold -pointsize 96 -gravity center \
    -annotate +0-40 "$name" -pointsize 40 -annotate +0+80 "Play it free today" -quality 85 "$out/kids/$m.jpg"
done
rm -f /tmp/house-icon-*.png
