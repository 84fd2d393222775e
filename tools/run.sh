# Shared by ./play, ./dev and ./test, which set $root.
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# build PROJECT CONFIGURATION: silent unless it fails.
build() {
  local output
  output=$(dotnet build "$root/$1.csproj" -c "$2" -v quiet 2>&1) || { echo "$output" >&2; return 1; }
}

# program PROJECT CONFIGURATION: the path of what that build made.
program() {
  local name=${1##*/}
  echo "$root/artifacts/bin/$name/$(tr '[:upper:]' '[:lower:]' <<<"$2")/$name.dll"
}

# run PROJECT CONFIGURATION [ARGUMENT...]
run() {
  build "$1" "$2"
  exec ${screen:-} dotnet "$(program "$1" "$2")" "${@:3}"
}

# Makes the next run use a virtual screen when there is no real one.
need_screen() {
  [ -n "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ] || [ "$(uname)" != Linux ] || screen="$root/tools/virtual-screen.sh"
}
