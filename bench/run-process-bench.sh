#!/usr/bin/env bash
# Whole-process figures of the game's window against an empty Raylib window of the same size
# (bench/EmptyWindow), run in turn on one X display, as medians of the pairs' ratios:
#   window frame   the busiest level ("All at once", level 12 when first measured) at --fps 1000: (600-frame run - 1-frame run) / 599, either program
#   start-up       a plain 1-frame run (the game from its boot scene), start to exit
#   peak memory    of that run (largest resident set)
# The window frame is also given in CPU time (user + system, every thread), which swings less than
# the wall clock on a loaded machine, since the software GL's threads wait their turn there.
# Usage: bench/run-process-bench.sh [rounds]   (default 5; needs Xvfb when no DISPLAY is set)
set -euo pipefail
rounds=${1:-5}
root=$(cd "$(dirname "$0")/.." && pwd)
source "$root/bench/common.sh"

if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"; fi

dotnet build -c Release "$root/src/Desktop" -v q -nologo >/dev/null
dotnet build -c Release "$root/bench/EmptyWindow" -v q -nologo >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
game=(dotnet "$root/src/Desktop/bin/Release/net10.0/Desktop.dll" --data-dir "$work/data")
level12=("${game[@]}" --start-scene "$(busiest_scene "$root")" --fps 1000)
empty=(dotnet "$root/bench/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll")


# A warm-up of each, not counted (disk caches, the JIT's first look).
measure "${game[@]}" --frames 1 >/dev/null
measure "${empty[@]}" 1 >/dev/null
: >"$work/rows"
for round in $(seq "$rounds"); do
    read -r g1 _ gm <<<"$(measure "${game[@]}" --frames 1)"
    read -r e1 ec1 em <<<"$(measure "${empty[@]}" 1)"
    read -r l1 lc1 _ <<<"$(measure "${level12[@]}" --frames 1)"
    read -r l600 lc600 _ <<<"$(measure "${level12[@]}" --frames 600)"
    read -r e600 ec600 _ <<<"$(measure "${empty[@]}" 600)"
    echo "$g1 $e1 $gm $em $l1 $l600 $e600 $lc1 $lc600 $ec1 $ec600" >>"$work/rows"
    echo "round $round: game $g1 s, $gm KiB; busiest level: 1 frame $l1 s, 600 frames $l600 s; empty $e1 s, $em KiB, 600 frames $e600 s" >&2
done

column() { awk "{ print $1 }" "$work/rows" | median; }
echo
printf 'window frame (ms)        game %.3f  empty %.3f  ratio %.2f\n' \
    "$(column '($6 - $5) / 599 * 1000')" "$(column '($7 - $2) / 599 * 1000')" "$(column '($6 - $5) / ($7 - $2)')"
printf 'window frame (CPU ms)    game %.3f  empty %.3f  ratio %.2f\n' \
    "$(column '($9 - $8) / 599 * 1000')" "$(column '($11 - $10) / 599 * 1000')" "$(column '($9 - $8) / ($11 - $10)')"
printf 'start to first frame (s) game %.3f  empty %.3f  ratio %.2f\n' "$(column '$1')" "$(column '$2')" "$(column '$1 / $2')"
printf 'peak memory (MiB)        game %.0f  empty %.0f  ratio %.2f\n' "$(column '$3 / 1024')" "$(column '$4 / 1024')" "$(column '$3 / $4')"
