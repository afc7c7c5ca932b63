#!/usr/bin/env bash
# Installs the game for the current user, under ~/.local: the game itself, a launcher on the PATH, the desktop entry
# with its icons, and the AppStream metainfo. Every file and folder it makes is listed in a manifest beside the game,
# with the folders it wrote under, and uninstall.sh removes exactly those, whatever its own environment holds (a
# different XDG_DATA_HOME, say). Run it from the unpacked release; run it again to update.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
id=com.zorbik.squondle
# A relative XDG_DATA_HOME is to be ignored, as the base directory rules say.
case "${XDG_DATA_HOME:-}" in /*) data="$XDG_DATA_HOME" ;; *) data="$HOME/.local/share" ;; esac
game="$HOME/.local/lib/zorbik-squondle"
launcher="$HOME/.local/bin/zorbik-squondle"
manifest="$game/install-manifest.txt"

# A line break in a path would break the manifest and the desktop entry.
case "$HOME$data" in *[[:cntrl:]]*)
  echo "the home or data folder's path holds a control character: not installing" >&2
  exit 1 ;;
esac
if [ -f "$manifest" ]; then
  "$game/uninstall.sh" --quiet
elif [ -e "$game" ]; then
  echo "$game is in the way and was not put there by this script: move it aside first" >&2
  exit 1
fi
if [ -e "$launcher" ] || [ -L "$launcher" ]; then
  echo "$launcher is in the way and was not put there by this script: move it aside first" >&2
  exit 1
fi

# The manifest is written as the install goes, so that an install that stops half-way can still be undone.
listed=()
note() { listed+=("$1 $2"); }

# Makes a folder and notes each level of it that did not exist, outermost first.
make_dir() {
  local missing=() d="$1"
  while [ ! -d "$d" ]; do
    missing=("$d" "${missing[@]}")
    d="$(dirname "$d")"
  done
  for d in "${missing[@]}"; do
    mkdir "$d"
    note dir "$d"
  done
}

put() {
  make_dir "$(dirname "$2")"
  cp "$1" "$2"
  note file "$2"
}

# Desktops notice new icons by the theme folder's time; a cache of the theme, where there is one already, is
# rebuilt, and none is made where there was none (it would be a file that no one removes). uninstall.sh does the same.
refresh_icons() {
  [ -d "$1" ] || return 0
  touch "$1"
  if [ -f "$1/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null; then
    gtk-update-icon-cache -q -t -f "$1" || true
  fi
}

write_manifest() {
  [ -d "$game" ] && printf '%s\n' "${listed[@]}" >"$manifest"
}
trap write_manifest EXIT

make_dir "$game"
# The places written under come first: uninstall.sh removes nothing outside them.
note root "$HOME/.local"
note root "$data"
note file "$manifest"
# The game's files, folders before what they hold.
while IFS= read -r -d '' path; do
  rel="${path#"$here"/}"
  if [ -d "$path" ]; then
    mkdir "$game/$rel"
    note dir "$game/$rel"
  else
    cp -p "$path" "$game/$rel"
    note file "$game/$rel"
  fi
done < <(find "$here" -mindepth 1 -not -path "$here/desktop*" -not -name install.sh -print0)

make_dir "$(dirname "$launcher")"
ln -s "$game/ZorbikSquondle" "$launcher"
note file "$launcher"

for icon in "$here"/resources/icon/zorbik-squondle-*.png; do
  size="${icon##*-}"
  size="${size%.png}"
  put "$icon" "$data/icons/hicolor/${size}x${size}/apps/$id.png"
done

refresh_icons "$data/icons/hicolor"

put "$here/desktop/$id.metainfo.xml" "$data/metainfo/$id.metainfo.xml"

# The replay file's type, so that the desktop opens one with the game. The type database is rebuilt where there is
# one already, as with the icons' cache; uninstall.sh does the same.
put "$here/desktop/$id.mime.xml" "$data/mime/packages/$id.xml"
refresh_mime() {
  if [ -f "$1/mime.cache" ] && command -v update-mime-database >/dev/null; then
    update-mime-database "$1" >/dev/null 2>&1 || true
  fi
}
refresh_mime "$data/mime"

# The entry names the launcher by its full path, so that it starts the game even where ~/.local/bin is not on the
# desktop's PATH. Exec quotes it and escapes it as desktop entries do, whatever characters the home folder's path holds.
quoted="$(printf '%s' "$launcher" | sed -e 's/[\\]/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')"
plain="$(printf '%s' "$launcher" | sed -e 's/[\\]/\\\\/g')"
entry="$data/applications/$id.desktop"
make_dir "$(dirname "$entry")"
while IFS= read -r line; do
  line="${line//@LAUNCHER@/"\"$quoted\""}"
  printf '%s\n' "${line//@TRYEXEC@/"$plain"}"
done <"$here/desktop/$id.desktop" >"$entry"
note file "$entry"

echo "Installed: start Zorbik Squondle from the desktop's menu, or run $launcher"
case ":$PATH:" in *":$HOME/.local/bin:"*) ;; *) echo "($HOME/.local/bin is not on your PATH)" ;; esac
