#!/usr/bin/env bash
# Measures a published linux-x64 folder on a virtual screen: the time from launch to the first
# frame over several launches (median and range, from the game's own log line), then the resident
# memory (now and the peak) after about 600 frames in each world. The machine's load is printed
# with each, since the figures move with it.
#   scripts/measure-published.sh dist/Wordbound-VERSION-linux-x64 [LAUNCHES]
set -euo pipefail
dir=${1:?usage: measure-published.sh PUBLISHED_FOLDER [LAUNCHES]}
launches=${2:-12}
game="$dir/Wordbound"
work=$(mktemp -d)
trap 'kill "${xvfb:-}" 2>/dev/null || true; rm -rf "$work"' EXIT

display=:$((90 + RANDOM % 100))
Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 &
xvfb=$!
sleep 1
export DISPLAY=$display

times=()
for i in $(seq "$launches"); do
    "$game" --frames 3 --data-dir "$work/start$i" > "$work/start.log" 2>&1
    times+=("$(grep -o "First frame shown [0-9.]* s" "$work/start.log" | awk '{print $4}')")
done
printf '%s\n' "${times[@]}" | sort -n | awk -v load="$(cut -d' ' -f1 /proc/loadavg)" '{t[NR]=$1}
    END {m = NR % 2 ? t[(NR + 1) / 2] : (t[NR / 2] + t[NR / 2 + 1]) / 2;
         printf "first frame: median %.3f s, range %.2f-%.2f s over %d launches (load %s)\n", m, t[1], t[NR], NR, load}'

for scene in LevelQ RLevel SLevel; do
    "$game" --scene "$scene" --frames 100000 --data-dir "$work/$scene" > "$work/$scene.log" 2>&1 &
    pid=$!
    # 600 frames at 60 a second, and the start.
    sleep 11
    rss=$(awk '/^VmRSS:/ {print $2}' "/proc/$pid/status")
    peak=$(awk '/^VmHWM:/ {print $2}' "/proc/$pid/status")
    kill "$pid"
    wait "$pid" 2>/dev/null || true
    awk -v s="$scene" -v r="$rss" -v p="$peak" -v load="$(cut -d' ' -f1 /proc/loadavg)" \
        'BEGIN {printf "%-7s resident %.1f MiB, peak %.1f MiB (load %s)\n", s, r / 1024, p / 1024, load}'

done
