#!/usr/bin/env bash
# Records which managed methods the native game runs on its common screens and writes them, in
# the order they first run, to src/Velmora.Desktop/hot-methods.txt. The native build lays those
# methods out next to each other, so the few pages they fill are all the code the game keeps
# resident. Run it again after larger changes: methods renamed or added since the last recording
# land among the cold code, which costs memory but nothing else.
# Needs gdb, readelf and nm (binutils), and xvfb-run when no display is set. About four minutes.
set -euo pipefail
repo=$(cd "$(dirname "$0")/../.." && pwd)
out="$repo/src/Velmora.Desktop/hot-methods.txt"
game="$repo/src/Velmora.Desktop/bin/Release/net10.0/linux-x64/publish/Velmora.Desktop"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet publish "$repo/src/Velmora.Desktop" -c Release -v quiet -nologo

display=()
[ -n "${DISPLAY:-}" ] || display=(xvfb-run -a -s "-screen 0 1280x1024x24")

returning() { # a player past the privacy note, the consent form and this week's reward
    local dir="$work/$1" seed="{\"version\":1,\"ints\":{\"CAMPAGIN_LEVEL\":$2,\"FirstPlay\":1,\"CONSENT_STATUS\":3,\"FreshAttendanceCount\":6},\"floats\":{},\"strings\":{}}"
    mkdir -p "$dir"
    echo "$seed" > "$dir/prefs.json"
    # A start before leaves what a returning player has: the last log, notifications to take back.
    "${display[@]}" "$game" --data-dir "$dir" --frames 120 > /dev/null 2>&1
    echo "$seed" > "$dir/prefs.json"
    rm -f "$dir/prefs.json.bak"
}
mkdir -p "$work/first-start"
for run in 1 2; do returning "tutorial$run" 1; done
# The stand-in ad network fills most loads at random: several home runs meet the app-open ad,
# the banner, or both.
for run in 1 2 3 4 5; do returning "home$run" 5; done

scenarios=(first-start tutorial1 tutorial2 home1 home2 home3 home4 home5)
for scenario in "${scenarios[@]}"; do
    # MSAA draws through other code: some runs with it, most without.
    msaa=off
    case $scenario in tutorial2 | home2 | home4) msaa=on ;; esac
    HOT_METHODS_OUT="$work/$scenario.txt" VELMORA_MSAA=$msaa "${display[@]}" \
        gdb -batch -x "$repo/bench/HotMethods/first_calls.py" --args "$game" --data-dir "$work/$scenario" --frames 600 \
        > "$work/$scenario.log" 2>&1 &
done
wait
for scenario in "${scenarios[@]}"; do
    [ -s "$work/$scenario.txt" ] || { echo "no methods recorded for $scenario; see its gdb output:"; tail -20 "$work/$scenario.log"; exit 1; }
done
# Every method once, where it first appears: start-up first, then what each screen adds.
for scenario in "${scenarios[@]}"; do cat "$work/$scenario.txt"; done | awk '!seen[$0]++' > "$out"
echo "$(wc -l < "$out") methods written to $out"
