#!/usr/bin/env bash
# Draws docs/contact-sheet.png: every step of every level in content/levels at the end of its intro,
# headless, and prints how long start-up's read of the sprites and level files takes.
# Extra arguments go to dotnet build (for example --artifacts-path DIR).
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet run -c Release --project tools/contact-sheet "$@" -- content docs/contact-sheet.png
