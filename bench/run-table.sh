#!/usr/bin/env bash
# Every row of the window's performance table in one run: this tree's game (and, when asked, the
# game at an older commit) side by side with the empty Raylib window (bench/EmptyWindow), run in
# turn on one X display, as medians over the rounds of each round's ratio.
#   gliding frame    the busiest level, All at once, at --fps 1000, camera gliding in: (600-frame run - 1-frame run) / 599
#   settled frame    a copy of that level whose camera settles at once, an empty script (fixed 1 ms
#                    steps): (2400-frame run - 1000-frame run) / 1400
#   start            a plain 1-frame run (the game from its boot scene), start to exit
#   peak memory      largest resident set of that start, and of the 600-frame run of All at once
#   headless frame   50 patrolling guards on the 60 x 60 map (bench -- frame-times 50), against a
#                    quarter of the empty window's frame
#   bytes a frame    the window's drawing of the menu and of All at once (WindowFrameAllocationTests)
# Frames are also given in CPU time (user + system, every thread), which swings less with the load.
# Usage: bench/run-table.sh [rounds] [base-commit]   (default 5 rounds, no base; starts Xvfb when no DISPLAY is set)
set -euo pipefail
rounds=${1:-5}
base=${2:-}
root=$(cd "$(dirname "$0")/.." && pwd)
source "$root/bench/common.sh"

if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"; fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release "$root/src/Desktop" -v q -nologo >/dev/null
dotnet build -c Release "$root/bench/EmptyWindow" -v q -nologo >/dev/null
dotnet build -c Release "$root/bench" -v q -nologo >/dev/null
programs=("now=$root/src/Desktop/bin/Release/net10.0/Desktop.dll")
declare -A trees=([now]="$root")
if [ -n "$base" ]; then
    mkdir "$work/base"
    git -C "$root" archive "$base" | tar -x -C "$work/base"
    dotnet build -c Release "$work/base/src/Desktop" -v q -nologo >/dev/null
    programs+=("base=$work/base/src/Desktop/bin/Release/net10.0/Desktop.dll")
    trees[base]="$work/base"
fi
empty="$root/bench/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll"


settled_copy "$root" "$work/still.json"
: >"$work/empty.txt"

# One round of a game build: boot start (wall, peak), All at once gliding (1 and 600 frames: wall, CPU;
# peak of the 600), settled (1000 and 2400 frames: wall, CPU).
game_round() {
    local dll=$1 scene=$2 data="$work/data" row=()
    local game=(dotnet "$dll" --data-dir "$data")
    read -r wall _ peak <<<"$(measure "${game[@]}" --frames 1)"; row+=("$wall" "$peak")
    read -r wall cpu _ <<<"$(measure "${game[@]}" --start-scene "$scene" --fps 1000 --frames 1)"; row+=("$wall" "$cpu")
    read -r wall cpu peak <<<"$(measure "${game[@]}" --start-scene "$scene" --fps 1000 --frames 600)"; row+=("$wall" "$cpu" "$peak")
    local still=("${game[@]}" --level "$work/still.json" --input "$work/empty.txt" --fps 1000)
    read -r wall cpu _ <<<"$(measure "${still[@]}" --frames 1000)"; row+=("$wall" "$cpu")
    read -r wall cpu _ <<<"$(measure "${still[@]}" --frames 2400)"; row+=("$wall" "$cpu")
    echo "${row[*]}"
}

# One round of the empty window, in the same columns: 1 frame for the start, 600 and 1 for the
# gliding frame, 2400 and 1000 for the settled one.
empty_round() {
    local row=()
    read -r wall cpu1 peak <<<"$(measure dotnet "$empty" 1)"; row+=("$wall" "$peak" "$wall" "$cpu1")
    read -r wall cpu peak <<<"$(measure dotnet "$empty" 600)"; row+=("$wall" "$cpu" "$peak")
    read -r wall cpu _ <<<"$(measure dotnet "$empty" 1000)"; row+=("$wall" "$cpu")
    read -r wall cpu _ <<<"$(measure dotnet "$empty" 2400)"; row+=("$wall" "$cpu")
    echo "${row[*]}"
}


echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"
# Warm-ups, not counted (disk caches, the first look of the shader cache).
for program in "${programs[@]}"; do game_round "${program#*=}" "$(busiest_scene "${trees[${program%%=*}]}")" >/dev/null; done
empty_round >/dev/null
for round in $(seq "$rounds"); do
    empty_row=$(empty_round)
    echo "empty $round $empty_row" >>"$work/rows"
    for program in "${programs[@]}"; do echo "${program%%=*} $round $(game_round "${program#*=}" "$(busiest_scene "${trees[${program%%=*}]}")") $empty_row" >>"$work/rows"; done
    echo "round $round done, load $(cut -d' ' -f1 /proc/loadavg)" >&2
done
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"

# Columns of a game's row: 3 boot wall, 4 boot peak, 5 l1 wall, 6 l1 CPU, 7 l600 wall, 8 l600 CPU,
# 9 l600 peak, 10 s1000 wall, 11 s1000 CPU, 12 s2400 wall, 13 s2400 CPU; then the empty window's:
# 14 e1 wall, 15 e1 peak, 16 e1 wall, 17 e1 CPU, 18 e600 wall, 19 e600 CPU, 20 e600 peak,
# 21 e1000 wall, 22 e1000 CPU, 23 e2400 wall, 24 e2400 CPU.
of() { awk -v n="$1" "\$1 == n { print $2 }" "$work/rows" | median; }

row() {
    local name=$1 figure=$2 game=$3 floor=$4 unit=$5 format=$6 goal=$7
    printf "%-6s %-44s $format %-4s  empty $format  ratio %.2fx  goal %s\n" \
        "$name" "$figure" "$(of "$name" "$game")" "$unit" "$(of "$name" "$floor")" "$(of "$name" "($game) / ($floor)")" "$goal"
}

glide='($7 - $5) / 599 * 1000'
glide_cpu='($8 - $6) / 599 * 1000'
still='($12 - $10) / 1.4'
still_cpu='($13 - $11) / 1.4'
empty_glide='($18 - $16) / 599 * 1000'
empty_glide_cpu='($19 - $17) / 599 * 1000'
empty_still='($23 - $21) / 1.4'
empty_still_cpu='($24 - $22) / 1.4'
echo
for program in "${programs[@]}"; do
    name=${program%%=*}
    row "$name" "window frame, All at once gliding" "$glide" "$empty_glide" ms %.3f "at most 1.5x"
    row "$name" "  the same in CPU time" "$glide_cpu" "$empty_glide_cpu" ms %.3f "-"
    row "$name" "window frame, All at once settled" "$still" "$empty_still" ms %.3f "at most 1.5x"
    row "$name" "  the same in CPU time" "$still_cpu" "$empty_still_cpu" ms %.3f "-"
    row "$name" "start to first frame" '$3' '$14' s %.3f "at most 1.2x"
    row "$name" "peak memory of a start" '$4 / 1024' '$15 / 1024' MiB %.0f "at most 1.2x"
    row "$name" "peak memory of the 600-frame run of All at once" '$9 / 1024' '$20 / 1024' MiB %.0f "at most 1.3x"
done

headless=$(dotnet "$root/bench/bin/Release/net10.0/Bench.dll" frame-times 50)
median_ms=$(echo "$headless" | sed -n 's/.*median \([0-9.]*\) ms.*/\1/p')
quarter=$(awk -v n=now '$1 == n { print ($18 - $16) / 599 * 1000 / 4 }' "$work/rows" | median)
printf '%-6s %-44s %.3f ms    quarter of an empty frame %.3f ms  ratio %.2f  goal keep\n' now "headless frame, 50 guards, 60 x 60 map" "$median_ms" "$quarter" "$(echo "$median_ms / $quarter" | bc -l)"
echo "       ($headless)"

if dotnet test "$root/tests/Desktop.Tests" --filter 'FullyQualifiedName~WindowFrameAllocationTests' -v q -nologo >"$work/test" 2>&1 \
    && ! grep -qiE 'skipped: *[1-9]' "$work/test"; then
    printf '%-6s %-44s %s\n' now "bytes allocated a window frame" "0 in the menu and in All at once (WindowFrameAllocationTests pass)  goal 0"
else
    printf '%-6s %-44s %s\n' now "bytes allocated a window frame" "over 0 or not measured: $(grep -o '[a-z 0-9]*: [0-9]* bytes a frame' "$work/test" | tr '\n' ' ')  goal 0"
fi
