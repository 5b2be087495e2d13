#!/usr/bin/env bash
# Installs what the tests need on a fresh machine (Xvfb, the libraries a real window needs, the
# speech library, a browser for the report, and the learning record store for the sync tests),
# then runs every test of the solution. Extra arguments go to `dotnet test`.
set -euo pipefail
cd "$(dirname "$0")/.."

packages=()
command -v xvfb-run >/dev/null 2>&1 || packages+=(xvfb xauth)
for lib in libGL.so.1 libX11.so.6 libXrandr.so.2 libXi.so.6 libXcursor.so.1 libXinerama.so.1; do
    ldconfig -p 2>/dev/null | grep -q "$lib" || { packages+=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1); break; }
done
# The window tests press keys and click like a pupil, with xdotool's real input events.
command -v xdotool >/dev/null 2>&1 || packages+=(xdotool)
# Read-aloud speaks through the system's flite library and its voice; the speech tests use them.
ldconfig -p 2>/dev/null | grep -q libflite_cmu_us_slt.so.1 || packages+=(libflite1)
# The teacher's report is opened in a real browser: Debian's headless Chromium.
command -v chromium >/dev/null 2>&1 || packages+=(chromium)
# The school sync tests run against a real learning record store, which runs on Node.
command -v node >/dev/null 2>&1 || packages+=(nodejs)
command -v npm >/dev/null 2>&1 || packages+=(npm)
[ ${#packages[@]} -eq 0 ] || scripts/apt-install.sh "the window, speech, report and sync tests" "${packages[@]}"

# The store: the xAPI statements service from npm, at the version tests/lrs/package-lock.json pins
# (installed into tests/lrs/node_modules; its packages' install scripts are not run).
[ -d tests/lrs/node_modules/xapi-statements ] || (cd tests/lrs && npm ci --no-audit --no-fund --ignore-scripts --loglevel=error)
# The sync tests fail rather than skip when the store cannot be started here.
export WORDBOUND_REQUIRE_LRS=1

# The window smoke test fails rather than skips when it cannot open a window here.
export WORDBOUND_REQUIRE_WINDOW=1
# The read-only data folder test mounts a read-only disk in a namespace of its own (unshare).
export WORDBOUND_REQUIRE_NAMESPACES=1
rm -rf TestResults
dotnet test Wordbound.slnx --logger "trx" --results-directory TestResults "$@"

# The shipped texts must pass the content check with no warnings: every file read, every text
# at its reading level and inside its panel.
dotnet run --project src/Wordbound --no-build -- check-content --strict > TestResults/check-content.txt || { cat TestResults/check-content.txt; exit 1; }
