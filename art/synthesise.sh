#!/usr/bin/env bash
# synthesise.sh RECIPE MP3. A recipe's lines are mixed together:
#   peak DB                          how loud the result is
#   tone START SECONDS GAIN SYNTH... one decaying sound; SYNTH is what sox's synth takes, then any effects
#   step SECONDS                     the length of one step in the tunes below
#   tune WAVE GAIN TIMES NOTE...     a voice, played TIMES over; a note is C4, C4:3 (three steps), - (a rest) or x (a tick)
set -euo pipefail
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
format=(-R -r 44100 -c 1 -b 16)
peak=-8 step=0.125 tracks=()

calculate() { awk "BEGIN { print $1 }"; }

# sound FILE SECONDS GAIN SYNTH...
sound() { sox -V1 "${format[@]}" -n "$1" synth "$2" "${@:4}" fade t 0.004 "$2" "$(calculate "$2 - 0.006")" vol "$3"; }

# tune FILE WAVE GAIN TIMES NOTE...
tune() {
  local notes=() note file steps
  for note in "${@:5}"; do
    file="$work/$2-$3-$step-$note.wav"
    notes+=("$file")
    [ ! -e "$file" ] || continue
    [[ $note == *:* ]] && steps=${note#*:} || steps=1
    case ${note%:*} in
      -) sound "$file" "$(calculate "$steps * $step")" 0 sine 1 ;;
      x) sound "$file" "$(calculate "$steps * $step")" "$3" whitenoise highpass 5000 fade l 0 -0 "$(calculate "$steps * $step - 0.01")" ;;
      *) sound "$file" "$(calculate "$steps * $step")" "$3" "$2" "${note%:*}" lowpass 3200 ;;
    esac
  done
  sox -V1 -R "${notes[@]}" "$1" repeat $(($4 - 1))
}

while read -ra line; do
  track="$work/track-${#tracks[@]}.wav"
  case ${line[0]:-#} in
    \#*) continue ;;
    peak) peak=${line[1]} && continue ;;
    step) step=${line[1]} && continue ;;
    tone) sound "$work/tone.wav" "${line[@]:2}" && sox -V1 -R "$work/tone.wav" "$track" pad "${line[1]}" ;;
    tune) tune "$track" "${line[@]:1}" ;;
    *) echo "$1: unknown line '${line[*]}'" >&2 && exit 1 ;;
  esac
  tracks+=("$track")
done <"$1"

[ ${#tracks[@]} = 1 ] || tracks=(--combine mix "${tracks[@]}")
sox -V1 -R "${tracks[@]}" "$work/mix.wav" norm "$peak"
lame --quiet -b 64 "$work/mix.wav" "$2"
