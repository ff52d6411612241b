#!/usr/bin/env bash
# The game's screens in the window, a PNG per fixture scene, then one contact sheet per set:
#   first-days  every screen a new player meets, in the order they meet them, the tutorial's steps included
#   late-game   level 18 and up: all six cats away and four home at once (level 22), six travelling on the
#               map (level 20), trips abroad, the world map, postcards and photos, the terrace hint, the backup
# Usage: bash tools/contact-sheets.sh [first-days|late-game|all] [OUT_DIR]
#   one set: its PNGs and contact-sheet.png in OUT_DIR (default out/SET);
#   all: OUT_DIR/first-days and OUT_DIR/late-game (default out).
# Run after a Release build. The scenes run side by side, each in its own virtual display and data
# folder; JOBS=N sets how many at once (default: half the cores, at most 6).
set -euo pipefail
cd "$(dirname "$0")/.."
which=${1:-all}
out=${2:-}

# Step number, name, scene, seconds before the picture: in the order a player meets them. The tutorial's
# scenes quit once posed; their seconds are only a bound for a slow machine.
first_days=(
  "01 logo BootLogo 3"
  "02 loading BootLoading 8"
  "03 title BootTitle 10"
  "04 offline BootOffline 12"
  "05 home-choice BaseSelectionOverview 10"
  "06 home-choice-area BaseSelectionArea 10"
  "07 tutorial-talk TutorialTalk 180"
  "08 tutorial-home-cat TutorialHomeCat 180"
  "09 tutorial-drag TutorialDrag 180"
  "10 tutorial-notice TutorialNotice 180"
  "11 tutorial-recipe TutorialRecipe 180"
  "12 tutorial-recipe-close TutorialRecipeClose 180"
  "13 tutorial-result-close TutorialResultClose 180"
  "14 home BootHome 10"
  "15 house HomeHouse 12"
  "16 travel-start TripsStart 15"
  "17 feed-picker TripsFeed 15"
  "18 departure TripsDeparture 15"
  "19 map-japan MapJapan 12"
  "20 map-city MapCity 12"
  "21 map-cat MapCatPanel 14"
  "22 map-cat-bubble MapCatBubble 12"
  "23 map-notice MapNotice 12"
  "23b back-now MapBackNow 12"
  "24 road-view RoadViewDay 8"
  "25 road-view-rain RoadViewRain 8"
  "26 road-view-sea RoadViewSea 8"
  "27 road-view-tunnel RoadViewTunnel 8"
  "28 road-view-friend RoadViewFriend 10"
  "29 travel-result TripsResult 15"
  "30 travel-result-log TripsResultLog 15"
  "31 postcard TripsPostcard 15"
  "32 recipe-book RecipeBook 12"
  "33 recipe-sort RecipeSort 12"
  "34 recipe-short RecipePopupShort 12"
  "35 recipe-developed RecipePopupDeveloped 12"
  "36 restaurant RestaurantDay 12"
  "37 restaurant-night RestaurantNight 12"
  "38 register RestaurantRegister 12"
  "39 message-book RestaurantMessageBook 12"
  "40 farm HomeFarm 12"
  "41 unlock HomeUnlock 12"
  "42 unlock-locked HomeUnlockLocked 12"
  "43 unlock-farm HomeUnlockFarm 12"
  "44 delivery-list DeliveryList 12"
  "45 delivery-empty DeliveryEmpty 12"
  "46 delivery-update DeliveryUpdate 12"
  "47 delivery-start DeliveryStart 12"
  "48 delivery-complete DeliveryComplete 12"
  "49 shop-offers ShopOffers 12"
  "50 shop-goods ShopGoods 12"
  "51 shop-furniture ShopFurniture 12"
  "52 variety-store VarietyStoreShown 12"
  "53 terrace HomeTerrace 12"
  "54 terrace-restaurant RestaurantTerrace 12"
  "55 missions-hud TaskHud 12"
  "56 missions TaskMission 12"
  "57 level-up TaskLevelup 15"
  "58 missions-daily TaskDaily 12"
  "59 bag CollectionBagShown 12"
  "60 friends CollectionFriendsShown 12"
  "61 photos CollectionPhotoShown 12"
  "62 settings-sound SettingsSound 12"
  "63 notices SettingsNotices 12"
  "64 notice-detail SettingsNoticeDetail 12"
  "65 notification-explanation SettingsExplanation 12"
  "66 settings-backup SettingsBackup 15"
  "67 message ScreensMessage 8"
)
late_game=(
  "00a six-cats-away LateHouse 14"
  "00b four-homecomings LateHomecomings 20"
  "01 six-cats-map MapSixCats 10"
  "02 world-map MapWorldLock 10"
  "03 map-cat-panel MapCatPanel 10"
  "04 world-start WorldTripStart 15"
  "05 world-closed-feed WorldTripClosedFeed 15"
  "06 world-departure WorldTripDeparture 15"
  "07 world-result WorldTripResult 18"
  "08 terrace-hint HomeTerraceHint 12"
  "09 postcard TripsPostcard 15"
  "10 photos CollectionPhotoShown 12"
  "11 friends CollectionFriendsShown 12"
  "12 settings-backup SettingsBackup 15"
  "13 notification-explanation SettingsExplanation 12"
)

bin=src/WindowChecks/bin/Release/net10.0/olvex-checks
if [[ ! -x $bin ]]; then echo "no $bin: build first (dotnet build Olvex.slnx -c Release)" >&2; exit 2; fi
cores=$(nproc 2>/dev/null || echo 2)
jobs=${JOBS:-$(( cores / 2 < 1 ? 1 : (cores / 2 > 6 ? 6 : cores / 2) ))}

# One scene: its own data folder and display; one more try on a display clash.
shoot() {
  local dir=$1 n=$2 name=$3 scene=$4 seconds=$5
  local png="$dir/$n-$name.png" log="$dir/logs/$n-$name.log"
  for attempt in 1 2; do
    local data
    data=$(mktemp -d)
    # XDG_DATA_HOME: the local services' account store too is the scene's own, so no scene restores
    # another's backed-up save (nor touches the developer's).
    XDG_DATA_HOME="$data" OLVEX_CHECKS_QUIT_WHEN_POSED=1 xvfb-run -a -s "-screen 0 1280x1280x24" "$bin" --local-services --scene "$scene" \
      --quit-after "$seconds" --screenshot "$png" --data-dir "$data" >"$log" 2>&1 || true
    rm -rf "$data"
    [[ -s $png ]] && { echo "$png"; return 0; }
    sleep $((RANDOM % 3 + 1))
  done
  echo "no picture for $scene (see $log)" >&2
}
export -f shoot
export bin

sheet() {
  local dir=$1; shift
  mkdir -p "$dir/logs"
  rm -f "$dir"/*.png "$dir"/logs/*.log
  local start=$SECONDS
  printf '%s\n' "$@" | xargs -P "$jobs" -L 1 bash -c 'shoot "$0" $1 $2 $3 $4' "$dir"
  # The whole set on one sheet, and pages of two rows to read it by.
  dotnet run --project tools/ContactSheet -c Release -- --screenshots "$dir" --page 12
  echo "$dir: $# scenes, $((SECONDS - start)) s with $jobs at once"
}

case $which in
  first-days) sheet "${out:-out/first-days}" "${first_days[@]}" ;;
  late-game) sheet "${out:-out/late-game}" "${late_game[@]}" ;;
  all) sheet "${out:-out}/first-days" "${first_days[@]}"; sheet "${out:-out}/late-game" "${late_game[@]}" ;;
  *) echo "usage: bash tools/contact-sheets.sh [first-days|late-game|all] [OUT_DIR]" >&2; exit 2 ;;
esac
