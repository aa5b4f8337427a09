#!/usr/bin/env bash
# Makes every sound in content/audio from scratch, then prints sox's measures of each
# (peak and RMS level, length) so a change can be judged without a speaker.
set -euo pipefail
cd "$(dirname "$0")/../.."

dotnet run tools/audio/MakeSounds.cs -- content/audio

if ! command -v sox >/dev/null; then
    apt-get update -qq && apt-get install -y -qq sox >/dev/null
fi
for wav in content/audio/*.wav; do
    printf '%-26s' "$wav"
    sox "$wav" -n stats 2>&1 | awk '/^Pk lev dB/ {pk=$4} /^RMS lev dB/ {rms=$4} /^Length s/ {len=$3}
        END {printf "peak %6s dBFS  rms %6s dBFS  %7s s\n", pk, rms, len}'
done
