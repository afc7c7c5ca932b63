#!/usr/bin/env bash
# Checks release archives as players would use them, each by what its system allows here:
# - Linux: unpacked, the game plays a headless game (the bot playing) with no .NET on PATH and knows its version;
#   installed under a scratch home, its desktop entry and metainfo validate and its launcher starts the game;
#   uninstalled, nothing of it is left, also when the install had another XDG_DATA_HOME than the uninstall; on too old
#   a C library or without a library it needs, it says so in one line.
# - Windows: unpacked, the exe is a GUI program with an icon, version information and a manifest naming the game, and
#   it plays a headless game under Wine (Debian's wine, installed when missing) in a fresh prefix.
# - macOS (which cannot run here): the archive holds "Zorbik Squondle.app" with its Info.plist, icon and executable,
#   the plist names the newest minimum system version any library inside asks for, and no debugger files ship.
# Fails on the first thing that is wrong.
# Usage: tools/check-release.sh ARCHIVE...
set -euo pipefail
[ $# -gt 0 ] || { echo "usage: tools/check-release.sh ARCHIVE..." >&2; exit 2; }
archives=()
for a in "$@"; do archives+=("$(realpath "$a")"); done
cd "$(dirname "$0")/.."
repo="$(pwd)"
version="$(dotnet msbuild src/ZorbikSquondle.Desktop -getProperty:Version)"

need=()
for a in "${archives[@]}"; do
  case "$a" in
    *linux-*)
      command -v desktop-file-validate >/dev/null || need+=(desktop-file-utils)
      command -v appstreamcli >/dev/null || need+=(appstream)
      command -v gtk-update-icon-cache >/dev/null || need+=(gtk-update-icon-cache)
      command -v patchelf >/dev/null || need+=(patchelf) ;;
    *win-*)
      command -v wine >/dev/null || need+=(wine wine64)
      command -v objdump >/dev/null || need+=(binutils)
      command -v unzip >/dev/null || need+=(unzip) ;;
  esac
done
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
  elif command -v sudo >/dev/null; then
    sudo apt-get update -qq && sudo DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
  fi
fi

scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT
fail() { echo "check-release: $*" >&2; exit 1; }

# A seeded headless game with the bot playing must start, drop blocks and score words: the log says so.
played() {
  local what="$2" log="$scratch/played.log"
  [ -f "$1" ] || fail "$what wrote no log"
  # Windows ends its lines with CR LF.
  tr -d '\r' <"$1" >"$log"
  grep -qx 'game started' "$log" || fail "$what started no game (see $log)"
  [ "$(grep -c '^blocks in the room ' "$log")" -ge 10 ] || fail "$what dropped fewer than 10 blocks"
  grep -q '^check: [1-9]' "$log" || fail "$what scored no word"
}
game_args=(--headless --mode 1 --quit-after 20 --autoplay --seed 1)

check_linux() {
  local archive="$1" game home data
  tar -xzf "$archive" -C "$scratch"
  game="$scratch/$(basename "$archive" .tar.gz)"
  # No .NET anywhere a lookup could find it: the PATH holds only the few tools the launcher uses.
  local bare="$scratch/few-programs" tool
  mkdir "$bare"
  for tool in readlink getconf sed awk; do ln -s "$(command -v "$tool")" "$bare/$tool"; done
  env -i PATH="$bare" HOME="$scratch" "$game/ZorbikSquondle" "${game_args[@]}" --data-dir "$scratch/data" >/dev/null
  played "$scratch/data/game.log" "the Linux game"
  [ "$(env -i PATH="$bare" "$game/ZorbikSquondle" --version)" = "$version" ] || fail "--version is not $version"

  # Too old a C library, or a library missing: one line that says what is needed, and exit 1.
  local glibc fake="$scratch/old-system" said
  glibc="$(sed -n 's/^need=//p' "$game/ZorbikSquondle")"
  grep -q "glibc $glibc" README.md || fail "README.md does not give glibc $glibc as the minimum"
  mkdir "$fake"
  printf '#!/bin/sh\necho glibc 2.31\n' >"$fake/getconf"
  chmod +x "$fake/getconf"
  said="$(PATH="$fake:$PATH" "$game/ZorbikSquondle" --version 2>&1)" && fail "the game started on an old C library"
  [ "$said" = "Zorbik Squondle needs glibc $glibc or newer; this system has 2.31" ] || fail "on an old C library it said: $said"
  cp -r "$game" "$scratch/broken"
  patchelf --add-needed libzorbik-gone.so.3 "$scratch/broken/libraylib.so"
  said="$(env -u DISPLAY "$scratch/broken/ZorbikSquondle" --data-dir "$scratch/data3" 2>&1)" && fail "the game started without a library"
  [ "$said" = "Zorbik Squondle needs the system library libzorbik-gone.so.3, which is not installed" ] ||
    fail "without a library it said: $said"

  home="$scratch/home"
  mkdir "$home"
  HOME="$home" env -u XDG_DATA_HOME "$game/install.sh" >/dev/null
  desktop-file-validate "$home/.local/share/applications/com.zorbik.squondle.desktop"
  appstreamcli validate --no-net --pedantic "$home/.local/share/metainfo/com.zorbik.squondle.metainfo.xml" >/dev/null
  grep -q 'type="application/x-zorbik-replay"' "$home/.local/share/mime/packages/com.zorbik.squondle.xml" ||
    fail "install did not declare the replay file's type"
  grep -q '^MimeType=application/x-zorbik-replay;' "$home/.local/share/applications/com.zorbik.squondle.desktop" ||
    fail "the desktop entry does not open replay files"
  env -i PATH="$bare" HOME="$home" "$home/.local/bin/zorbik-squondle" --headless --mode 1 --quit-after 5 \
    --data-dir "$scratch/data2" >/dev/null
  HOME="$home" env -u XDG_DATA_HOME "$home/.local/lib/zorbik-squondle/uninstall.sh" >/dev/null
  [ -z "$(find "$home" -mindepth 1)" ] || fail "uninstall left $(find "$home" -mindepth 1)"

  # Installed with its own XDG_DATA_HOME, beside another program's icon in a cached theme, and uninstalled without it:
  # all of the game goes, the other icon stays, and the theme's cache follows both.
  data="$scratch/elsewhere/share"
  local theme="$data/icons/hicolor" other="$data/icons/hicolor/48x48/apps/other.png"
  mkdir -p "$(dirname "$other")"
  cp "$game/resources/icon/zorbik-squondle-48.png" "$other"
  gtk-update-icon-cache -q -t -f "$theme"
  HOME="$home" XDG_DATA_HOME="$data" "$game/install.sh" >/dev/null
  [ -f "$data/applications/com.zorbik.squondle.desktop" ] || fail "install ignored XDG_DATA_HOME"
  grep -q com.zorbik.squondle "$theme/icon-theme.cache" || fail "install did not refresh the icon cache"
  HOME="$home" env -u XDG_DATA_HOME "$home/.local/lib/zorbik-squondle/uninstall.sh" >"$scratch/uninstalled"
  [ -z "$(find "$home" -mindepth 1)" ] || fail "uninstall left $(find "$home" -mindepth 1)"
  local left
  left="$(cd "$data" && find . -mindepth 1 | sort | tr '\n' ' ')"
  [ "$left" = "./icons ./icons/hicolor ./icons/hicolor/48x48 ./icons/hicolor/48x48/apps ./icons/hicolor/48x48/apps/other.png ./icons/hicolor/icon-theme.cache " ] ||
    fail "uninstall without XDG_DATA_HOME left $left"
  ! grep -q com.zorbik.squondle "$theme/icon-theme.cache" || fail "uninstall did not refresh the icon cache"
  grep -q 'cache' "$scratch/uninstalled" || fail "uninstall's closing message does not say where the cache stays"
  echo "$(basename "$archive"): plays without .NET, installs, starts from its launcher and uninstalls cleanly"
}

check_windows() {
  local archive="$1" game exe
  unzip -q "$archive" -d "$scratch"
  game="$scratch/$(basename "$archive" .zip)"
  exe="$game/ZorbikSquondle.exe"
  local headers
  headers="$(objdump -p "$exe")"
  grep -q 'Subsystem.*(Windows GUI)' <<<"$headers" || fail "ZorbikSquondle.exe is not a GUI program"
  # Resource type 3 is an icon.
  [[ "${headers#*Resource Directory section}" == *"Entry: ID: 0x000003,"* ]] || fail "ZorbikSquondle.exe has no icon"
  ! ls "$game" | grep -i -E 'mscordaccore|mscordbi|createdump|msquic|DiaSymReader' || fail "debugger files are shipped"
  # The file's properties name the game, its version and copyright as the project gives them, and so does its manifest.
  local texts product copyright key want
  texts="$(strings -el "$exe")"
  product="$(dotnet msbuild src/ZorbikSquondle.Desktop -getProperty:Product)"
  copyright="$(dotnet msbuild src/ZorbikSquondle.Desktop -getProperty:Copyright)"
  for key in "ProductName=$product" "FileDescription=$product" "ProductVersion=$version" "LegalCopyright=$copyright"; do
    want="${key#*=}"
    [ "$(grep -x -A1 "${key%%=*}" <<<"$texts" | sed -n 2p)" = "$want" ] ||
      fail "ZorbikSquondle.exe's version information has no ${key%%=*} $want"
  done
  grep -aq "<description>$product</description>" "$exe" || fail "ZorbikSquondle.exe's manifest does not name $product"

  # A fresh prefix each time, quiet, and without the prompts to install Wine's Mono and Gecko.
  export WINEPREFIX="$scratch/wine" WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml=" WINEARCH=win64
  timeout 300 wine wineboot --init </dev/null >/dev/null 2>&1 || fail "Wine could not make its prefix"
  local data
  data="$(winepath -w "$scratch/windata")"
  timeout 600 wine "$exe" "${game_args[@]}" --data-dir "$data" </dev/null >"$scratch/win.out" 2>"$scratch/win.err" ||
    fail "the Windows game failed under Wine: $(tail -5 "$scratch/win.err")"
  played "$scratch/windata/game.log" "the Windows game under Wine"
  grep -q '^frames [0-9]' "$scratch/win.out" || fail "the Windows game printed no frame statistics"
  [ "$(timeout 120 wine "$exe" --version </dev/null 2>/dev/null | tr -d '\r')" = "$version" ] ||
    fail "the Windows game's --version is not $version"
  timeout 60 wineserver -k 2>/dev/null || true
  echo "$(basename "$archive"): a GUI program with its icon that plays a headless game under Wine"
}

check_macos() {
  local archive="$1" game app plist minimum
  tar -xzf "$archive" -C "$scratch"
  game="$scratch/$(basename "$archive" .tar.gz)"
  app="$game/Zorbik Squondle.app/Contents"
  plist="$app/Info.plist"
  [ -f "$plist" ] || fail "$(basename "$archive") holds no Zorbik Squondle.app with an Info.plist"
  [ -x "$app/MacOS/ZorbikSquondle" ] || fail "the bundle's executable is missing"
  [ "$(head -c 4 "$app/Resources/ZorbikSquondle.icns")" = icns ] || fail "the bundle has no .icns icon"
  [ -d "$app/MacOS/resources" ] || fail "the bundle has no game resources"
  minimum="$(python3 tools/macos-minimum.py "$app/MacOS")"
  grep -A1 LSMinimumSystemVersion "$plist" | grep -q "<string>$minimum</string>" ||
    fail "Info.plist does not name $minimum, the newest minimum of the libraries inside"
  grep -A1 CFBundleShortVersionString "$plist" | grep -q "<string>$version</string>" || fail "Info.plist is not $version"
  ! ls "$app/MacOS" | grep -i -E 'mscordaccore|mscordbi|createdump|msquic' || fail "debugger files are shipped"
  [ -f "$game/LICENSE.txt" ] && [ -f "$game/licences/raylib.LICENSE.txt" ] || fail "the licences are missing"
  echo "$(basename "$archive"): a Zorbik Squondle.app for macOS $minimum and later, with Info.plist and icon"
}

for archive in "${archives[@]}"; do
  rm -rf "${scratch:?}"/*
  [ -f "$archive" ] || fail "no archive $archive"
  case "$archive" in
    *.zip) listing="$(unzip -Z1 "$archive")" ;;
    *) listing="$(tar -tzf "$archive")" ;;
  esac
  grep -q '^[^/]*/LICENSE.txt$' <<<"$listing" || fail "$(basename "$archive") has no LICENSE.txt"
  grep -q '^[^/]*/licences/raylib.LICENSE.txt$' <<<"$listing" || fail "$(basename "$archive") has no third-party notices"
  case "$archive" in
    *-linux-*.tar.gz) check_linux "$archive" ;;
    *-win-*.zip) check_windows "$archive" ;;
    *-osx-*.tar.gz) check_macos "$archive" ;;
    *) fail "no check for $archive" ;;
  esac
done
cd "$repo"
