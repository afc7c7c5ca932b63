#!/usr/bin/env python3
"""Prints the newest macOS version that any Mach-O file under the given paths asks for (LC_BUILD_VERSION or the older
LC_VERSION_MIN_MACOSX), as "12.0"; with --each, every such file with its own. A bundle can start no earlier than its
most demanding library, so that is the minimum its Info.plist names. Files that are no Mach-O are skipped."""
import os
import struct
import sys

LC_VERSION_MIN_MACOSX = 0x24
LC_BUILD_VERSION = 0x32
PLATFORM_MACOS = 1


def versions(data, at=0):
    """The minimum versions one (thin or fat) Mach-O image asks for, as (major, minor, patch) tuples."""
    magic = data[at:at + 4]
    if magic in (b"\xca\xfe\xba\xbe", b"\xca\xfe\xba\xbf"):  # fat: big-endian header, 32- or 64-bit entries
        count = struct.unpack_from(">I", data, at + 4)[0]
        size = 20 if magic[3] == 0xbe else 32
        found = []
        for i in range(count):
            entry = at + 8 + i * size
            offset = struct.unpack_from(">I" if size == 20 else ">Q", data, entry + 8)[0]
            found += versions(data, offset)
        return found
    if magic not in (b"\xcf\xfa\xed\xfe", b"\xce\xfa\xed\xfe"):
        return []
    header = 32 if magic == b"\xcf\xfa\xed\xfe" else 28
    ncmds = struct.unpack_from("<I", data, at + 16)[0]
    found = []
    cmd_at = at + header
    for _ in range(ncmds):
        cmd, cmdsize = struct.unpack_from("<II", data, cmd_at)
        if cmd == LC_BUILD_VERSION and struct.unpack_from("<I", data, cmd_at + 8)[0] == PLATFORM_MACOS:
            found.append(unpack(struct.unpack_from("<I", data, cmd_at + 12)[0]))
        elif cmd == LC_VERSION_MIN_MACOSX:
            found.append(unpack(struct.unpack_from("<I", data, cmd_at + 8)[0]))
        cmd_at += cmdsize
    return found


def unpack(v):
    return (v >> 16, (v >> 8) & 0xff, v & 0xff)


def files(paths):
    for path in paths:
        if os.path.isdir(path):
            for root, _, names in os.walk(path):
                for name in sorted(names):
                    yield os.path.join(root, name)
        else:
            yield path


def main(args):
    each = "--each" in args
    newest = None
    for path in files(a for a in args if a != "--each"):
        if os.path.islink(path):
            continue
        with open(path, "rb") as f:
            found = versions(f.read())
        for v in found:
            if each:
                print(f"{v[0]}.{v[1]}\t{path}")
            newest = v if newest is None or v > newest else newest
    if newest is None:
        sys.exit("macos-minimum: no Mach-O file found")
    if not each:
        print(f"{newest[0]}.{newest[1]}" + (f".{newest[2]}" if newest[2] else ""))


if __name__ == "__main__":
    main(sys.argv[1:])
