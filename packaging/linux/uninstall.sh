#!/usr/bin/env bash
# Removes what install.sh put under ~/.local, as listed in its manifest, and nothing else. Folders it made go only if
# they are empty; the game's preferences and log, in the XDG folders, stay.
set -euo pipefail
quiet=false
[ "${1:-}" = --quiet ] && quiet=true
case "${XDG_DATA_HOME:-}" in /*) data="$XDG_DATA_HOME" ;; *) data="$HOME/.local/share" ;; esac
game="$HOME/.local/lib/zorbik-squondle"
manifest="$game/install-manifest.txt"
if [ ! -f "$manifest" ]; then
  echo "Zorbik Squondle is not installed here (no $manifest)" >&2
  exit 1
fi

# Only paths where install.sh writes: a manifest edited by hand cannot make this remove anything else.
ours() {
  case "$1" in
    */../* | */.. ) return 1 ;;
    "$HOME/.local" | "$HOME/.local/"* | "$data" | "$data/"*) return 0 ;;
    *) return 1 ;;
  esac
}

dirs=()
while IFS= read -r line; do
  kind="${line%% *}"
  path="${line#* }"
  if ! ours "$path"; then
    echo "skipping $path: not a place the installer writes" >&2
    continue
  fi
  case "$kind" in
    file) rm -f -- "$path" ;;
    dir) dirs=("$path" "${dirs[@]}") ;;
  esac
done <"$manifest"
# Innermost first: the manifest lists each folder before anything in it.
for d in "${dirs[@]}"; do
  rmdir -- "$d" 2>/dev/null || true
done
$quiet || echo "Zorbik Squondle is uninstalled; its preferences and log stay in ~/.config and ~/.local/state."
