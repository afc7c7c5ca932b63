#!/usr/bin/env bash
# Checks a Linux release archive as a player would use it: unpacked, its game plays a few seconds headless and knows
# its version; installed under a scratch home, its desktop entry and metainfo validate and its launcher starts the
# game; uninstalled, nothing of it is left. Fails on the first thing that is wrong.
# Usage: tools/check-release.sh artifacts/release/zorbik-squondle-VERSION-linux-x64.tar.gz
set -euo pipefail
archive="$(realpath "$1")"
cd "$(dirname "$0")/.."
need=()
command -v desktop-file-validate >/dev/null || need+=(desktop-file-utils)
command -v appstreamcli >/dev/null || need+=(appstream)
if [ ${#need[@]} -gt 0 ] && [ "$(id -u)" -eq 0 ]; then
  apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
fi

scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT
tar -xzf "$archive" -C "$scratch"
game="$scratch/$(basename "$archive" .tar.gz)"
play() { "$1" --headless --mode 1 --quit-after 5 --data-dir "$scratch/data" >/dev/null; }

play "$game/ZorbikSquondle"
version="$(dotnet msbuild src/ZorbikSquondle.Desktop -getProperty:Version)"
[ "$("$game/ZorbikSquondle" --version)" = "$version" ] || { echo "check-release: --version is not $version" >&2; exit 1; }

home="$scratch/home"
mkdir "$home"
HOME="$home" env -u XDG_DATA_HOME "$game/install.sh" >/dev/null
desktop-file-validate "$home/.local/share/applications/com.zorbik.squondle.desktop"
appstreamcli validate --no-net --pedantic "$home/.local/share/metainfo/com.zorbik.squondle.metainfo.xml" >/dev/null
play "$home/.local/bin/zorbik-squondle"
HOME="$home" env -u XDG_DATA_HOME "$home/.local/lib/zorbik-squondle/uninstall.sh" >/dev/null
left="$(find "$home" -mindepth 1)"
[ -z "$left" ] || { echo "check-release: uninstall left $left" >&2; exit 1; }
echo "$(basename "$archive"): plays, installs, starts from its launcher and uninstalls cleanly"
