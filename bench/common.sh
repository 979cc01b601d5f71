# Shared by the whole-process benchmark scripts: source it, never run it.

# The busiest level's file in a tree: "All at once" (called "Finale", level 12, before the levels were put in order).
busiest() { grep -l -e '"All at once"' -e '"Finale"' "$1"/src/Game/content/levels/level*.json | head -1; }

# Its build index, for --start-scene: level N is build index N + 1.
busiest_scene() { local n; n=$(basename "$(busiest "$1")" .json); echo $((10#${n#level} + 1)); }

# A copy of the busiest level of a tree whose camera reaches its place at once, so every frame copies the backdrop.
settled_copy() {
    sed 's/^  "name": \(.*\),$/  "name": \1,\n  "camera": {"delay": 0, "speedMoving": 1000, "speedSizing": 1000, "speed": 1000},/' "$(busiest "$1")" >"$2"
}

# The median of the numbers on standard input, one a line.
median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# Runs a command, its output dropped; prints its wall seconds, CPU seconds (user + system, every
# thread) and peak resident KiB. Uses the caller's $work folder for /usr/bin/time's report.
measure() {
    local start=$EPOCHREALTIME
    /usr/bin/time -f '%U %S %M' -o "$work/time" "$@" >/dev/null 2>&1
    local end=$EPOCHREALTIME
    echo "$(echo "$end - $start" | bc -l) $(tail -1 "$work/time" | awk '{ print $1 + $2, $3 }')"
}
