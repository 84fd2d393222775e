#!/usr/bin/env bash
# Renders the pack's images and sounds from their sources, those that changed or with --all every one.
set -euo pipefail
cd "$(dirname "$0")/.."

# A checkout gives files arbitrary times, so a source counts as changed only while git also sees it as changed.
edited=$(git status --porcelain --untracked-files=all -- art 2>/dev/null || true)
rendered=0

# render SOURCE RESULT COMMAND
render() {
  [[ $everything == --all || ! -e $2 || ($1 -nt $2 && $edited == *"$1"*) ]] || return 0
  mkdir -p "$(dirname "$2")"
  "$3" "$1" "$2"
  rendered=$((rendered + 1))
}

draw() { rsvg-convert "$1" --output "$2"; }

everything=${1:-}
for tool in rsvg-convert sox lame; do
  command -v $tool >/dev/null || { echo "$tool is missing: install librsvg2-bin, sox and lame." >&2; exit 1; }
done

while IFS= read -r source; do
  name=${source#art/images/}
  render "$source" "content/Assets/resource/${name%.svg}.png" draw
done < <(find art/images -name '*.svg')

for source in art/sounds/*.sound; do
  render "$source" "content/Assets/resource/game/common/music/$(basename "$source" .sound).mp3" art/synthesise.sh
done
echo "$rendered files rendered"
