#!/usr/bin/env bash
# A new player's first days in the window, a PNG per screen, then one contact sheet of them all.
# Usage: bash tools/first-days.sh [OUT_DIR]   (default out/first-days; run after a Release build)
# The late game's sheet, and both at once: tools/contact-sheets.sh.
set -euo pipefail
cd "$(dirname "$0")/.."
exec bash tools/contact-sheets.sh first-days "${1:-out/first-days}"
