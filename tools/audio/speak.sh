#!/usr/bin/env bash
# speak.sh TEXT OUT.wav SYNTH: one announcer line. espeak-ng's American voice with the deep, strongly voiced
# male variant, a little slow and low; then sox: trimmed, rumble and boxiness cut, presence lifted,
# sibilance tamed, compressed, a short small-room reverb; then our limiter sets every line to the same
# loudness under a -1.2 dBFS ceiling.
set -euo pipefail
text=$1 out=$2 synth=$3
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

espeak-ng -v en-us+m7 -s 145 -p 35 -w "$tmp/raw.wav" "$text"
sox -R "$tmp/raw.wav" "$tmp/trim.wav" silence 1 0.01 -45d reverse silence 1 0.01 -45d reverse
# Stereo depth 0 keeps the reverb mono, so the fade below knows the length.
sox -R "$tmp/trim.wav" -b 16 "$out" \
    highpass 110 equalizer 220 1q -3 equalizer 2500 1.2q 3 equalizer 5500 0.8q -8 \
    compand 0.002,0.1 6:-70,-70,-50,-28,-30,-15,-15,-8,0,-4 -3 -90 \
    highpass 60 \
    pad 0.02 0.22 reverb 22 55 18 0 4 -10 channels 1 \
    gain -n -3 fade t 0.004 0 0.06
"$synth" level "$out" -13 -1.2
