#!/usr/bin/env bash
# Runs every test. Installs what the window tests need (an X server, xdotool, ImageMagick, another window to
# move the focus to, a window manager to minimise the game) where it can.
set -euo pipefail
cd "$(dirname "$0")"

need=()
command -v Xvfb >/dev/null || need+=(xvfb)
command -v xdotool >/dev/null || need+=(xdotool)
{ command -v import >/dev/null && [ -x /usr/bin/compare ]; } || need+=(imagemagick)
{ command -v xmessage >/dev/null && command -v xprop >/dev/null; } || need+=(x11-utils)
command -v openbox >/dev/null || need+=(openbox)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
  elif command -v sudo >/dev/null; then
    sudo apt-get update -qq && sudo DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
  else
    echo "missing ${need[*]}: install them to run the window tests" >&2
    exit 1
  fi
fi

# Debian's ImageMagick first: a stand-in named convert can sit earlier on PATH.
export PATH="/usr/bin:$PATH"
# Formatting is part of the suite: a change that leaves code unformatted fails here, not in review.
dotnet format ZorbikSquondle.slnx --verify-no-changes
dotnet test ZorbikSquondle.slnx -c Release "$@"
