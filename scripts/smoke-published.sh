#!/usr/bin/env bash
# Checks a published linux-x64 folder the way a school would use it: --version, a short headless
# run, then the real window on a virtual screen with a screenshot and the time to its first frame.
#   scripts/smoke-published.sh dist/Wordbound-VERSION-linux-x64
set -euo pipefail
dir=${1:?usage: smoke-published.sh PUBLISHED_FOLDER}
game="$dir/Wordbound"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

version=$("$game" --version)
echo "published version: $version"
[ -n "$version" ] || { echo "smoke: --version printed nothing" >&2; exit 1; }

"$game" --headless --frames 120 --data-dir "$work/headless" > "$work/headless.log" 2>&1 \
    || { cat "$work/headless.log"; echo "smoke: the headless run failed" >&2; exit 1; }
grep -q "Ran 120 frames" "$work/headless.log" || { cat "$work/headless.log"; echo "smoke: the headless run did not finish its frames" >&2; exit 1; }

xvfb-run -a -s "-screen 0 1280x720x24" "$game" --scene LevelQ --frames 60 --screenshot "$work/shot.png" \
    --data-dir "$work/window" > "$work/window.log" 2>&1 \
    || { cat "$work/window.log"; echo "smoke: the window run failed" >&2; exit 1; }
size=$(stat -c %s "$work/shot.png" 2>/dev/null || echo 0)
[ "$size" -gt 20000 ] || { cat "$work/window.log"; echo "smoke: the screenshot is missing or nearly blank ($size bytes)" >&2; exit 1; }
grep -o "First frame shown .* after launch" "$work/window.log"
echo "smoke: published build ok (screenshot $size bytes)"
