#!/usr/bin/env bash
# Removes what install.sh put, as listed in the manifest beside this script, and nothing else: the manifest also says
# which folders the install wrote under, so an environment that differs from the install's (another XDG_DATA_HOME,
# say) changes nothing. Folders it made go only if they are empty; the game's preferences, log and cache stay.
set -euo pipefail
quiet=false
[ "${1:-}" = --quiet ] && quiet=true
game="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
manifest="$game/install-manifest.txt"
if [ ! -f "$manifest" ]; then
  echo "Zorbik Squondle is not installed here (no $manifest)" >&2
  exit 1
fi

roots=()
while IFS= read -r line; do
  case "$line" in "root /"?*) roots+=("${line#root }") ;; esac
done <"$manifest"

# Only paths in the folders the install wrote under, and for folders it made, the levels above them that it made on the
# way (those go only when empty): a manifest edited by hand cannot make this remove anything else.
ours() {
  case "$2" in */../* | */.. | */./* | */.) return 1 ;; esac
  local root
  for root in "${roots[@]}"; do
    case "$2" in "$root" | "$root"/*) return 0 ;; esac
    [ "$1" = dir ] && case "$root" in "$2"/*) return 0 ;; esac
  done
  return 1
}

dirs=()
themes=()
mimes=()
left=0
while IFS= read -r line; do
  kind="${line%% *}"
  path="${line#* }"
  [ "$kind" = root ] && continue
  if ! ours "$kind" "$path"; then
    echo "skipping $path: not under a folder the install wrote under" >&2
    left=1
    continue
  fi
  case "$kind" in
    file)
      rm -f -- "$path"
      case "$path" in */icons/hicolor/*) themes+=("${path%%/icons/hicolor/*}/icons/hicolor") ;; esac
      case "$path" in */mime/packages/*) mimes+=("${path%%/mime/packages/*}/mime") ;; esac
      ;;
    dir) dirs=("$path" "${dirs[@]}") ;;
  esac
done <"$manifest"
# Innermost first: the manifest lists each folder before anything in it.
for d in "${dirs[@]}"; do
  rmdir -- "$d" 2>/dev/null || true
done
# The icon theme notices the icons have gone, as install.sh had it notice them arrive.
while IFS= read -r theme; do
  [ -d "$theme" ] || continue
  touch "$theme"
  if [ -f "$theme/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null; then
    gtk-update-icon-cache -q -t -f "$theme" || true
  fi
done < <(printf '%s\n' "${themes[@]}" | sort -u)

# The type database forgets the replay's type, as install.sh had it learn it.
for mime in "${mimes[@]}"; do
  if [ -f "$mime/mime.cache" ] && command -v update-mime-database >/dev/null; then
    update-mime-database "$mime" >/dev/null 2>&1 || true
  fi
done

# Where the game keeps the player's files on Linux (a relative or empty variable is ignored, as the game does).
xdg() { case "${!1:-}" in /*) printf '%s' "${!1}" ;; *) printf '%s' "$HOME/$2" ;; esac; }
if [ "$left" -ne 0 ]; then
  echo "Zorbik Squondle is only partly uninstalled: the paths above were left alone" >&2
elif ! $quiet; then
  echo "Zorbik Squondle is uninstalled. Your preferences and best scores stay in $(xdg XDG_CONFIG_HOME .config)/zorbik-squondle,"
  echo "its log in $(xdg XDG_STATE_HOME .local/state)/zorbik-squondle and its cache in $(xdg XDG_CACHE_HOME .cache)/zorbik-squondle:"
  echo "delete those folders to remove them too."
fi
exit "$left"
