#!/usr/bin/env bash
# Installs the named Debian packages (as root, or through sudo) with one line saying what for.
# Usage: scripts/apt-install.sh "what they are for" PACKAGE...
set -euo pipefail
why="$1"
shift
[ $# -gt 0 ] || exit 0
sudo=""
[ "$(id -u)" -eq 0 ] || sudo="sudo"
echo "Installing $* for $why"
$sudo apt-get update -qq
DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "$@" >/dev/null
