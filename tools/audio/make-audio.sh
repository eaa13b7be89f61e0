#!/usr/bin/env bash
# Makes every sound of src/Tornvale.Content/assets/audio again from nothing, checks each one and rewrites
# the table of the folder's README. Needs: dotnet, espeak-ng, sox with libsox-fmt-all, vorbis-tools.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
out="$repo/src/Tornvale.Content/assets/audio"
readme="$out/README.md"
budget=$((4 * 1024 * 1024))
ogg_quality=1

for tool in dotnet espeak-ng sox oggenc; do
    command -v "$tool" >/dev/null || { echo "make-audio: $tool is missing (apt-get install espeak-ng sox libsox-fmt-all vorbis-tools)" >&2; exit 1; }
done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/raw" "$work/decoded" "$out"

dotnet build "$here/Synth" -c Release -o "$work/synth" -nologo -v quiet >/dev/null
synth="$work/synth/tornvale-synth"
"$synth" render "$work/raw" >/dev/null

find "$out" -maxdepth 1 \( -name '*.wav' -o -name '*.ogg' \) -delete
rows="$work/rows.md"
failures=0
serial=1000
while IFS=$'\t' read -r file family loop purpose source; do
    [[ -z "$file" || "$file" == \#* ]] && continue
    stem=${file%.*}
    serial=$((serial + 1))
    if [[ "$family" == voice ]]; then
        "$here/speak.sh" "$source" "$work/raw/$stem.wav" "$synth"
        made="espeak-ng and sox: \"$source\""
    else
        made="synthesised: $source"
    fi
    [[ -f "$work/raw/$stem.wav" ]] || { echo "make-audio: nothing made for $file" >&2; exit 1; }
    case "$file" in
        *.wav) cp "$work/raw/$stem.wav" "$out/$file"; measured="$out/$file" ;;
        # A fixed stream serial keeps the encoding the same from run to run.
        *.ogg) oggenc -Q -q "$ogg_quality" -s "$serial" -o "$out/$file" "$work/raw/$stem.wav"
               sox "$out/$file" -b 16 "$work/decoded/$stem.wav"; measured="$work/decoded/$stem.wav" ;;
    esac

    IFS=$'\t' read -r _ rate channels seconds peak loudness dc seam rank < <("$synth" measure "$measured")
    problems=""
    awk -v p="$peak" 'BEGIN { exit !(p > -1.0) }' && problems+=" peak $peak dBFS is over -1 dBFS;"
    awk -v d="$dc" 'BEGIN { exit !(d > 0.001 || d < -0.001) }' && problems+=" DC offset $dc;"
    if [[ "$loop" == loop ]]; then
        awk -v r="$rank" 'BEGIN { exit !(r >= 0.99) }' && problems+=" loop seam step $seam is a click (rank $rank);"
    fi
    if [[ -n "$problems" ]]; then echo "make-audio: $file:$problems" >&2; failures=$((failures + 1)); fi

    [[ "$channels" == 1 ]] && layout=mono || layout=stereo
    [[ "$file" == *.ogg ]] && format="Ogg Vorbis, $layout, $rate Hz" || format="WAV, 16-bit $layout, $rate Hz"
    [[ "$loop" == loop ]] && looped="loop (seam step $seam, rank $rank)" || looped="-"
    printf '| `%s` | %s | %s | %s | %s s | %s dBFS | %s dBFS | %s |\n' \
        "$file" "$purpose" "$made" "$format" "$seconds" "$peak" "$loudness" "$looped" >> "$rows"
done < "$here/sounds.tsv"

total=$(find "$out" -maxdepth 1 \( -name '*.wav' -o -name '*.ogg' \) -printf '%s\n' | awk '{ s += $1 } END { print s }')
if (( total > budget )); then echo "make-audio: the folder holds $total bytes, over the budget of $budget" >&2; failures=$((failures + 1)); fi

# The table sits between two marker lines of the README; the prose around it is kept.
{
    sed '/^<!-- sounds:start -->$/q' "$readme"
    echo '| File | Played for | Made with | Format | Length | Peak | Loudness | Loop |'
    echo '|---|---|---|---|---|---|---|---|'
    cat "$rows"
    echo
    echo "Total: $total bytes."
    sed -n '/^<!-- sounds:end -->$/,$p' "$readme"
} > "$work/README.md"
mv "$work/README.md" "$readme"

(( failures == 0 )) || { echo "make-audio: $failures file(s) failed their checks" >&2; exit 1; }
echo "make-audio: $(grep -vc '^#' "$here/sounds.tsv") sounds, $total bytes, in $out"
