# Shared by the other scripts.
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Builds a project or solution, and speaks only of trouble.
build() {
  local log
  log=$(dotnet build "$1" -c Release -v quiet -tl:off 2>&1) || { echo "$log" | sort -u; return 1; }
}

# Installs Xvfb, Mesa, the X libraries and xdotool where they are missing.
install_display_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() as_root=()
  for package in xvfb xdotool libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2; do
    dpkg-query -W -f '${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0
  [ "$(id -u)" = 0 ] || as_root=(sudo)
  echo "Installing ${missing[*]}"
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends "${missing[@]}" >/dev/null
}

# Starts a virtual display that ends with the calling script.
start_display() {
  command -v Xvfb >/dev/null || install_display_packages
  local number
  exec {display_pipe}< <(exec Xvfb -displayfd 1 -screen 0 1920x1080x24 -nolisten tcp -noreset 2>/dev/null)
  trap "kill $! 2>/dev/null" EXIT
  read -r number <&"$display_pipe"
  export DISPLAY=":$number"
}
