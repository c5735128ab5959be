#!/usr/bin/env bash
# Renders every voice line of src/Fireline/content/voices/voices.json into the WAV file the line names,
# with espeak-ng (speech) and sox (trim, level, resample to a small 16-bit mono file).
# Run it once after adding or rewording a line, and commit the WAVs: the game and its tests never need
# either tool, they read the WAVs. The radio sound (band-pass, static, squelch) is added by the game.
#   sudo apt-get install espeak-ng sox jq
set -euo pipefail
cd "$(dirname "$0")/../src/Fireline/content"
for tool in espeak-ng sox jq; do
  command -v "$tool" >/dev/null || { echo "render-voices: $tool is not installed (apt-get install espeak-ng sox jq)" >&2; exit 1; }
done

# A voice and a pace per speaker: command is steady and low, the ally under fire faster and higher.
voice_of() {
  case "$1" in
    Command) echo "-v en+m3 -s 160 -p 38 -a 170" ;;
    Ally) echo "-v en-us+m7 -s 185 -p 58 -a 180" ;;
    *) echo "render-voices: no voice for speaker '$1'" >&2; exit 1 ;;
  esac
}

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
jq -r '(.advance + .lowHealth + .flank)[] | [.speaker, .text, .file] | @tsv' voices/voices.json |
while IFS=$'\t' read -r speaker text file; do
  # shellcheck disable=SC2046
  espeak-ng $(voice_of "$speaker") -w "$tmp/raw.wav" "$text"
  sox "$tmp/raw.wav" -r 11025 -c 1 -b 16 "$file" silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse norm -1
  echo "$file  $(soxi -D "$file") s  $speaker: $text"
done
