#!/usr/bin/env bash
# Installs what is missing, builds, and opens the game. ./run.sh --help lists its options.
set -euo pipefail
source "$(dirname "$0")/scripts/setup.sh"

set_up
build Release src/Lamplight.Desktop
exec dotnet "$(program Release Lamplight.Desktop).dll" "$@"
