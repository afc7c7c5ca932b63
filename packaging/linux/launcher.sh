#!/bin/sh
# Starts the game after checking the one thing the system's loader would only answer with a cryptic "version not
# found": the game and its libraries need the GNU C library @GLIBC@ or newer (the newest that any of them asks for,
# read from them when the release was built).
set -e
self="$(readlink -f "$0")"
here="${self%/*}"
need=@GLIBC@
if command -v getconf >/dev/null 2>&1; then
  have="$(getconf GNU_LIBC_VERSION 2>/dev/null | sed -n 's/^glibc //p')"
  if [ -z "$have" ]; then
    echo "Zorbik Squondle needs glibc $need or newer, the GNU C library, which this system does not use" >&2
    exit 1
  fi
  if awk -v a="$have" -v b="$need" 'BEGIN { split(a, x, "."); split(b, y, "."); exit !(x[1] < y[1] || (x[1] == y[1] && x[2] < y[2])) }'; then
    echo "Zorbik Squondle needs glibc $need or newer; this system has $have" >&2
    exit 1
  fi
fi
exec "$here/ZorbikSquondle.bin" "$@"
