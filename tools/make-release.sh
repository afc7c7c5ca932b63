#!/usr/bin/env bash
# Builds the releases a player installs: the game self-contained for each system (no .NET needed), with its
# resources and licences, packed as artifacts/release/zorbik-squondle-VERSION-SYSTEM.tar.gz (.zip for Windows).
# Linux gets a native ahead-of-time build, the fastest to start, plus its desktop entry and install script; the
# others are precompiled (ReadyToRun), since a native build cannot be made for another system from here.
# Everything comes from the NuGet packages the game already uses, raylib's native libraries included.
# Usage: tools/make-release.sh [SYSTEM...]   (linux-x64, win-x64, osx-arm64; all three unless named)
set -euo pipefail
cd "$(dirname "$0")/.."
systems=("$@")
[ ${#systems[@]} -gt 0 ] || systems=(linux-x64 win-x64 osx-arm64)

# The native build links with the system's C toolchain.
if [[ " ${systems[*]} " == *" linux-x64 "* ]] && ! command -v clang >/dev/null; then
  if [ "$(id -u)" -eq 0 ]; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq clang zlib1g-dev >/dev/null
  else
    echo "make-release: the Linux build needs clang and zlib1g-dev (apt-get install clang zlib1g-dev)" >&2
    exit 1
  fi
fi

project=src/ZorbikSquondle.Desktop
id=com.zorbik.squondle
version="$(dotnet msbuild "$project" -getProperty:Version)"
runtime="$(dotnet msbuild "$project" -getProperty:BundledNETCoreAppPackageVersion)"
packages="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')"
# Archives are stamped with the commit's time, so a rebuild of the same commit packs the same way.
stamp="$(git log -1 --format=%cI)"
out=artifacts/release
mkdir -p "$out"

for system in "${systems[@]}"; do
  name="zorbik-squondle-$version-$system"
  stage="$out/$name"
  rm -rf "$stage" "$out/$name.tar.gz" "$out/$name.zip"
  native=()
  [ "$system" = linux-x64 ] && native=(-p:PublishAot=true)
  dotnet publish "$project" -c Release -r "$system" --self-contained -o "$stage" -nologo -v q \
    -p:DebugType=none -p:DebugSymbols=false -p:StripSymbols=true "${native[@]}"
  rm -f "$stage"/*.dbg

  mkdir "$stage/licences"
  for pack in "microsoft.netcore.app.runtime.$system" "microsoft.netcore.app.runtime.nativeaot.$system"; do
    if [ -f "$packages/$pack/$runtime/LICENSE.TXT" ]; then
      cp "$packages/$pack/$runtime/LICENSE.TXT" "$stage/licences/dotnet.LICENSE.txt"
      cp "$packages/$pack/$runtime/THIRD-PARTY-NOTICES.TXT" "$stage/licences/dotnet.THIRD-PARTY-NOTICES.txt"
      break
    fi
  done
  jitter="$packages/jitter2/$(sed -n 's/.*"Jitter2" Version="\([^"]*\)".*/\1/p' Directory.Packages.props)"
  cp "$jitter/LICENSE" "$stage/licences/Jitter2.LICENSE.txt"
  cp "$jitter/THIRD-PARTY-NOTICES.txt" "$stage/licences/Jitter2.THIRD-PARTY-NOTICES.txt"
  cp packaging/licences/*.txt "$stage/licences/"
  [ -f "$stage/licences/dotnet.LICENSE.txt" ] || { echo "make-release: no .NET licence found in $packages" >&2; exit 1; }

  if [ "$system" = linux-x64 ]; then
    mkdir "$stage/desktop"
    cp packaging/linux/install.sh packaging/linux/uninstall.sh "$stage/"
    cp "packaging/linux/$id.desktop" "$stage/desktop/"
    sed -e "s/@VERSION@/$version/" -e "s/@DATE@/${stamp%%T*}/" "packaging/linux/$id.metainfo.xml" \
      >"$stage/desktop/$id.metainfo.xml"
  fi

  if [[ "$system" == win-* ]]; then
    (cd "$out" && find "$name" -exec touch -d "$stamp" {} + && zip -qrX "$name.zip" "$name")
  else
    tar -C "$out" --sort=name --owner=0 --group=0 --numeric-owner --mtime="$stamp" -czf "$out/$name.tar.gz" "$name"
  fi
  echo "$out/$(basename "$out/$name".*z*)"
done
