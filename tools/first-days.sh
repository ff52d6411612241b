#!/usr/bin/env bash
# A new player's first days in the window, a PNG per step, then one contact sheet of them all.
# Usage: bash tools/first-days.sh [OUT_DIR]   (default out/first-days; run after a Release build)
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-out/first-days}
mkdir -p "$out"
rm -f "$out"/*.png "$out"/windowed.log

# Step number, name, scene, seconds before the picture: in the order a player meets them.
steps=(
  "01 logo BootLogo 3"
  "02 loading BootLoading 4"
  "03 title BootTitle 4"
  "04 home BootHome 5"
  "05 travel-start TripsStart 15"
  "06 feed-picker TripsFeed 15"
  "07 departure TripsDeparture 15"
  "08 map-cat MapCatPanel 8"
  "09 road-view RoadViewDay 8"
  "10 travel-result TripsResult 15"
  "11 postcard TripsPostcard 15"
  "12 recipe-book RecipeBook 12"
  "13 recipe-developed RecipePopupDeveloped 12"
  "14 restaurant RestaurantDay 12"
  "15 farm HomeFarm 12"
  "16 delivery-start DeliveryStart 12"
  "17 delivery-complete DeliveryComplete 12"
  "18 shop-furniture ShopFurniture 12"
  "19 unlock HomeUnlock 12"
  "20 terrace HomeTerrace 12"
  "21 missions TaskMission 12"
  "22 level-up TaskLevelup 15"
  "23 register RestaurantRegister 12"
  "24 world-start WorldTripStart 15"
  "25 world-map MapWorldLock 8"
  "26 world-result WorldTripResult 15"
  "27 settings-sound SettingsSound 12"
  "28 settings-backup SettingsBackup 15"
)
for step in "${steps[@]}"; do
  read -r n name scene seconds <<<"$step"
  data=$(mktemp -d)
  xvfb-run -a -s "-screen 0 1280x1280x24" \
    dotnet run --project src/WindowChecks -c Release --no-build -- --local-services --scene "$scene" \
      --quit-after "$seconds" --screenshot "$out/$n-$name.png" --data-dir "$data" >>"$out/windowed.log" 2>&1
  rm -rf "$data"
  echo "$out/$n-$name.png"
done
dotnet run --project tools/ContactSheet -c Release -- --screenshots "$out"
