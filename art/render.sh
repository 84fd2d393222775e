#!/usr/bin/env bash
# Renders art/images/X.svg to content/Assets/resource/X.png, for each source that changed. --all renders every one.
set -euo pipefail
cd "$(dirname "$0")/.."

command -v rsvg-convert >/dev/null || { echo "rsvg-convert is missing: install librsvg2-bin." >&2; exit 1; }

# A checkout gives files arbitrary times, so a source counts as changed only while git also sees it as changed.
edited=$(git status --porcelain --untracked-files=all -- art/images 2>/dev/null || true)
rendered=0
while IFS= read -r source; do
  name=${source#art/images/}
  image="content/Assets/resource/${name%.svg}.png"
  if [[ ${1:-} == --all || ! -e $image || ($source -nt $image && $edited == *"$source"*) ]]; then
    mkdir -p "$(dirname "$image")"
    rsvg-convert "$source" --output "$image"
    rendered=$((rendered + 1))
  fi
done < <(find art/images -name '*.svg')
echo "$rendered images rendered"
