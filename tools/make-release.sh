#!/usr/bin/env bash
# Builds the releases a player installs: the game self-contained for each system (no .NET needed), with its
# resources, its licence and every third-party notice, packed as artifacts/release/zorbik-squondle-VERSION-SYSTEM.tar.gz
# (.zip for Windows).
# - Linux gets a native ahead-of-time build, the fastest to start, started by a launcher that checks the C library
#   first, plus its desktop entry, AppStream metainfo (release notes from CHANGELOG.md) and install script.
# - Windows gets a GUI program with the game's icon, version information and manifest (set in the project file).
# - macOS gets "Zorbik Squondle.app", for Apple silicon and for Intel Macs, whose minimum system version is the newest
#   that any library inside asks for.
# The others than Linux are precompiled (ReadyToRun), since a native build cannot be made for another system from here.
# Everything comes from the NuGet packages the game already uses, raylib's native libraries included.
# Usage: tools/make-release.sh [SYSTEM...]   (linux-x64, win-x64, osx-arm64, osx-x64; all four unless named)
set -euo pipefail
cd "$(dirname "$0")/.."
systems=("$@")
[ ${#systems[@]} -gt 0 ] || systems=(linux-x64 win-x64 osx-arm64 osx-x64)

# The native build links with the system's C toolchain; the metainfo and the bundle are filled in by Python scripts.
need=()
if [[ " ${systems[*]} " == *" linux-x64 "* ]]; then
  command -v clang >/dev/null || need+=(clang zlib1g-dev)
  command -v objdump >/dev/null || need+=(binutils)
fi
command -v python3 >/dev/null || need+=(python3)
command -v zip >/dev/null || need+=(zip)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
  else
    echo "make-release: the build needs ${need[*]} (apt-get install ${need[*]})" >&2
    exit 1
  fi
fi

project=src/ZorbikSquondle.Desktop
id=com.zorbik.squondle
app="Zorbik Squondle.app"
version="$(dotnet msbuild "$project" -getProperty:Version)"
copyright="$(dotnet msbuild "$project" -getProperty:Copyright)"
runtime="$(dotnet msbuild "$project" -getProperty:BundledNETCoreAppPackageVersion)"
packages="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')"
# Archives are stamped with the commit's time, so a rebuild of the same commit packs the same way.
stamp="$(git log -1 --format=%cI)"
out=artifacts/release
mkdir -p "$out"

# The project's licence and the notices of everything shipped with it, into the folder given.
notices() {
  local system="$1" to="$2" pack
  cp LICENSE "$to/LICENSE.txt"
  mkdir "$to/licences"
  for pack in "microsoft.netcore.app.runtime.$system" "microsoft.netcore.app.runtime.nativeaot.$system"; do
    if [ -f "$packages/$pack/$runtime/LICENSE.TXT" ]; then
      cp "$packages/$pack/$runtime/LICENSE.TXT" "$to/licences/dotnet.LICENSE.txt"
      cp "$packages/$pack/$runtime/THIRD-PARTY-NOTICES.TXT" "$to/licences/dotnet.THIRD-PARTY-NOTICES.txt"
      break
    fi
  done
  [ -f "$to/licences/dotnet.LICENSE.txt" ] || { echo "make-release: no .NET licence found in $packages" >&2; exit 1; }
  local jitter
  jitter="$packages/jitter2/$(sed -n 's/.*"Jitter2" Version="\([^"]*\)".*/\1/p' Directory.Packages.props)"
  cp "$jitter/LICENSE" "$to/licences/Jitter2.LICENSE.txt"
  cp "$jitter/THIRD-PARTY-NOTICES.txt" "$to/licences/Jitter2.THIRD-PARTY-NOTICES.txt"
  cp packaging/licences/*.txt "$to/licences/"
  # The typeface's and the word list's licences also sit beside them in resources/.
  cp resources/fonts/OpenSans.LICENSE.txt "$to/licences/OpenSans.LICENSE.txt"
  cp resources/words.LICENSE.txt "$to/licences/word-list.LICENSE.txt"
}

for system in "${systems[@]}"; do
  name="zorbik-squondle-$version-$system"
  stage="$out/$name"
  rm -rf "$stage" "$out/$name.tar.gz" "$out/$name.zip"
  bin="$stage"
  [[ "$system" == osx-* ]] && bin="$stage/$app/Contents/MacOS"
  native=()
  [ "$system" = linux-x64 ] && native=(-p:PublishAot=true)
  dotnet publish "$project" -c Release -r "$system" --self-contained -o "$bin" -nologo -v q \
    -p:DebugType=none -p:DebugSymbols=false -p:StripSymbols=true "${native[@]}"
  rm -f "$bin"/*.dbg
  notices "$system" "$stage"

  if [ "$system" = linux-x64 ]; then
    # The executable starts through a launcher that first checks the C library: the newest glibc any shipped binary
    # asks for, read from their symbol versions.
    mv "$stage/ZorbikSquondle" "$stage/ZorbikSquondle.bin"
    glibc="$(objdump -T "$stage/ZorbikSquondle.bin" "$stage"/*.so | grep -o 'GLIBC_[0-9.]*' | sed 's/GLIBC_//' | sort -uV | tail -1)"
    sed "s/@GLIBC@/$glibc/g" packaging/linux/launcher.sh >"$stage/ZorbikSquondle"
    chmod +x "$stage/ZorbikSquondle"
    mkdir "$stage/desktop"
    cp packaging/linux/install.sh packaging/linux/uninstall.sh "$stage/"
    cp "packaging/linux/$id.desktop" "packaging/linux/$id.mime.xml" "$stage/desktop/"
    python3 tools/metainfo.py "packaging/linux/$id.metainfo.xml" CHANGELOG.md "$version" >"$stage/desktop/$id.metainfo.xml"
  fi

  if [[ "$system" == osx-* ]]; then
    contents="$stage/$app/Contents"
    mkdir "$contents/Resources"
    cp packaging/macos/ZorbikSquondle.icns "$contents/Resources/"
    minimum="$(python3 tools/macos-minimum.py "$bin")"
    sed -e "s/@VERSION@/$version/g" -e "s/@MINIMUM@/$minimum/" -e "s|@COPYRIGHT@|$copyright|" \
      packaging/macos/Info.plist >"$contents/Info.plist"
    printf 'APPL????' >"$contents/PkgInfo"
  fi

  if [[ "$system" == win-* ]]; then
    (cd "$out" && find "$name" -exec touch -d "$stamp" {} + && zip -qrX "$name.zip" "$name")
  else
    tar -C "$out" --sort=name --owner=0 --group=0 --numeric-owner --mtime="$stamp" -czf "$out/$name.tar.gz" "$name"
  fi
  echo "$out/$(basename "$out/$name".*z*)"
done
