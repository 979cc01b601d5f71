#!/usr/bin/env bash
# The settled window frame of the busiest level ("All at once", level 12 when first measured), side by side: this tree's game, optionally the game at an
# older commit, and the empty Raylib window (bench/EmptyWindow), run in turn on one X display.
#   still frame   a copy of the busiest level whose camera settles at once, an empty script (fixed 1 ms
#                 steps) at --fps 1000: (2400-frame run - 1000-frame run) / 1400, wall and CPU
# Prints the medians of the rounds and the load average before and after.
# Usage: bench/run-still-bench.sh [rounds] [base-commit]   (default 5 rounds, no base; needs Xvfb when no DISPLAY is set)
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
programs=("now=$root/src/Desktop/bin/Release/net10.0/Desktop.dll")
if [ -n "$base" ]; then
    mkdir "$work/base"
    git -C "$root" archive "$base" | tar -x -C "$work/base"
    dotnet build -c Release "$work/base/src/Desktop" -v q -nologo >/dev/null
    programs+=("base=$work/base/src/Desktop/bin/Release/net10.0/Desktop.dll")
fi
programs+=("empty=$root/bench/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll")

settled_copy "$root" "$work/still.json"
: >"$work/empty.txt"

run() {
    local name=$1 dll=$2 frames=$3
    if [ "$name" = empty ]; then measure dotnet "$dll" "$frames"
    else measure dotnet "$dll" --level "$work/still.json" --input "$work/empty.txt" --fps 1000 --frames "$frames" --data-dir "$work/data"
    fi
}


echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"
: >"$work/rows"
for round in $(seq "$rounds"); do
    for program in "${programs[@]}"; do
        name=${program%%=*}
        read -r short short_cpu _ <<<"$(run "$name" "${program#*=}" 1000)"
        read -r long long_cpu _ <<<"$(run "$name" "${program#*=}" 2400)"
        echo "$name $(echo "($long - $short) / 1.4" | bc -l) $(echo "($long_cpu - $short_cpu) / 1.4" | bc -l)" >>"$work/rows"
    done
    echo "round $round done" >&2
done
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
for program in "${programs[@]}"; do
    name=${program%%=*}
    wall=$(awk -v n="$name" '$1 == n { print $2 }' "$work/rows" | median)
    cpu=$(awk -v n="$name" '$1 == n { print $3 }' "$work/rows" | median)
    printf 'still frame %-6s wall %.3f ms  CPU %.3f ms\n' "$name" "$wall" "$cpu"
done
