#!/usr/bin/env bash
# Draws docs/contact-sheet.png: every step of every level in content/levels at the end of its intro,
# headless, and prints how long start-up's read of the sprites and level files takes.
# With --steps first, also draws each step at its intro's end and at the end of its good and its bad
# outcome into docs/screenshots/ (LEVELFILE-stepN-intro.png, -good.png, -bad.png), for docs/levels.md.
# Other arguments go to dotnet build (for example --artifacts-path DIR).
set -euo pipefail
cd "$(dirname "$0")/../.."
steps=()
if [[ "${1:-}" == "--steps" ]]; then
    steps=(--steps docs/screenshots)
    shift
fi
dotnet run -c Release --project tools/contact-sheet "$@" -- "${steps[@]}" content docs/contact-sheet.png
