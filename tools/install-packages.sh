#!/usr/bin/env bash
# Installs what the tests need on Debian: a virtual screen, software OpenGL, fonts and a sound-file reader.
set -euo pipefail
command -v apt-get >/dev/null || exit 0

missing=()
for package in xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2 \
  fontconfig fonts-noto-core fonts-noto-cjk sox; do
  [ "$(dpkg-query -W -f='${db:Status-Status}' "$package" 2>/dev/null)" = installed ] || missing+=("$package")
done
[ ${#missing[@]} -gt 0 ] || exit 0

echo "Installing ${missing[*]}"
as_root=$([ "$(id -u)" = 0 ] || echo sudo)
$as_root apt-get update -qq
$as_root env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
