#!/usr/bin/env bash
# Takes the main screens of the game as steady pictures into OUT_DIR, each from a fresh lived-in save, so that two
# sets taken from two versions of the code can be set side by side with "Thornvale.Shots compare".
#
# usage: tools/Thornvale.Shots/main-screens.sh OUT_DIR [--text-size PERCENT] [GAME OPTIONS...]
#   Game options (for example --size 1080x1920) are passed to every picture; --text-size 125 or 150 is stored in
#   each picture's preferences instead. Uses the Release builds already made; build them first with: dotnet build Thornvale.sln -c Release
set -euo pipefail

if [[ $# -lt 1 ]]; then
    echo "usage: $0 OUT_DIR [GAME OPTIONS...]   (uses the Release builds: run 'dotnet build Thornvale.sln -c Release' first)" >&2
    exit 2
fi

root="$(cd "$(dirname "$0")/../.." && pwd)"
out="$1"
shift
text_size=100
common=()
while [[ $# -gt 0 ]]; do
    if [[ "$1" == "--text-size" && $# -ge 2 ]]; then
        text_size="$2"
        shift 2
    else
        common+=("$1")
        shift
    fi
done
if [[ ! "$text_size" =~ ^(100|125|150)$ ]]; then
    echo "--text-size is 100, 125 or 150, not $text_size." >&2
    exit 2
fi

built() {
    local dll
    # The newest build, should there be more than one (another runtime, another framework).
    dll="$(find "$root/tools/$1/bin/Release" -name "$1.dll" -printf '%T@ %p\n' 2>/dev/null | sort -rn | head -n 1 | cut -d' ' -f2- || true)"
    if [[ -z "$dll" ]]; then
        echo "$1 is not built: run 'dotnet build Thornvale.sln -c Release' in $root first." >&2
        exit 1
    fi
    echo "$dll"
}

shots="$(built Thornvale.Shots)"
savemaker="$(built Thornvale.SaveMaker)"

if [[ -d "$out" && -n "$(ls -A "$out")" ]]; then
    echo "$out is not empty: give a new or empty folder, so no older picture is taken for a new one." >&2
    exit 2
fi
mkdir -p "$out"

work="$(mktemp -d "${TMPDIR:-/tmp}/thornvale-main-screens.XXXXXX")"
trap 'rm -rf "$work"' EXIT

# No display and no sound device, and Mesa's software renderer whatever graphics the machine has, so the pixels
# depend on the code only. A few renderer threads per picture leave room for the pictures taken side by side.
export SDL_VIDEODRIVER=offscreen ALSOFT_DRIVERS=null LIBGL_ALWAYS_SOFTWARE=1
export LP_NUM_THREADS="${LP_NUM_THREADS:-2}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
unset THORNVALE_DATA_DIR

# shot NAME SECONDS [SHOTS OPTIONS...]: the picture NAME.png at SECONDS of game time, from its own lived-in save.
shot() {
    local name="$1" at="$2"
    shift 2
    local data="$work/$name" log="$work/$name.log"
    dotnet "$savemaker" --data-dir "$data" --level 60 --kin 3 --garden-kin 2 --text-size "$text_size" --steady >"$log" 2>&1 \
        && timeout 300 dotnet "$shots" --steady --data-dir "$data" --screenshot "$out/$name.png" \
            --at "$at" --quit-after "$at" ${common[@]+"${common[@]}"} "$@" >>"$log" 2>&1
}

# opening NAME SECONDS: the very first start's opening, from an empty data folder.
opening() {
    local name="$1" at="$2"
    # A first start's folder holds nothing but the text size asked for.
    mkdir -p "$work/$name"
    printf '{"text_size": %s}\n' "$text_size" >"$work/$name/preferences.json"
    timeout 300 dotnet "$shots" --steady --data-dir "$work/$name" --screenshot "$out/$name.png" \
        --at "$at" --quit-after "$at" ${common[@]+"${common[@]}"} >"$work/$name.log" 2>&1
}

# Each picture runs a game of its own in its own data folder: they are taken side by side.
names=()
pids=()
take() {
    names+=("$1")
    shot "$@" &
    pids+=("$!")
}

take loading 2
take tree 8
take menu-tree 8 --tab Tree
take menu-fruit 8 --tab Fruit
take menu-skills 8 --tab Skills
take menu-kin 8 --tab Kin
take garden 8 --garden
take menu-garden 8 --garden --tab Garden
take card 8.5 --card Budling
take reward 9 --play "close,tapfruit:0,wait:1.5"
take options 8 --modal Options
take shop 8 --modal Shop
take help 8 --modal Help
take credits 8 --modal Credits
take news 8 --modal Announcement
take statistics 8 --modal Statistics
take no-crystals 8 --modal NotEnoughCrystals
take gift-code 8 --modal GiftCode
take tutorial 8 --modal Tutorial
take locked-card 8.5 --locked-card Budling
take premium-skill 8.5 --tab Skills --confirm
names+=(opening)
opening opening 5 &
pids+=("$!")

failed=0
for i in "${!pids[@]}"; do
    if wait "${pids[$i]}" && [[ -f "$out/${names[$i]}.png" ]]; then
        echo "${names[$i]}.png"
    else
        failed=$((failed + 1))
        echo "${names[$i]}.png FAILED; its log:" >&2
        tail -n 20 "$work/${names[$i]}.log" >&2
    fi
done

if [[ $failed -gt 0 ]]; then
    echo "$failed of ${#names[@]} pictures could not be taken." >&2
    exit 1
fi
echo "${#names[@]} pictures in $out"
