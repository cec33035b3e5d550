#!/usr/bin/env bash
# Times the game's start: bash build/measure-start.sh RUNS COMMAND [ARGS...]
# Runs COMMAND (the game, however it is started) RUNS times on $DISPLAY, each with a fresh data folder, up
# to its first frame on the login screen, and prints the median wall time from launch to the first frame
# and the median the game logs itself (from its own process start, which leaves out a launcher such as
# `dotnet run`).
set -euo pipefail
runs="$1"; shift
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
walls=(); selfs=()
for i in $(seq "$runs"); do
    rm -rf "$data/run"
    start=$(date +%s%N)
    wall=""; self=""
    while IFS= read -r line; do
        if [[ -z "$wall" && "$line" == *"first frame "*" ms after the process started"* ]]; then
            wall=$(( ($(date +%s%N) - start) / 1000000 ))
            self="${line##*first frame }"; self="${self%% ms*}"
        fi
    done < <("$@" --data-dir "$data/run" --screenshot "$data/shot.png" --frames 5 2>&1)
    [ -n "$wall" ] || { echo "run $i: no first frame logged" >&2; exit 1; }
    walls+=("$wall"); selfs+=("$self")
done
median() { printf '%s\n' "$@" | sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }'; }
echo "wall ms to first frame: $(median "${walls[@]}") (runs: ${walls[*]}); logged by the game: $(median "${selfs[@]}") (runs: ${selfs[*]})"
