#!/usr/bin/env python3
"""Packs the icon's PNG sizes into a macOS .icns file: a header, then one PNG per slot (macOS 10.7 and later read
PNG in every slot used here). Usage: icns.py OUT.icns DIR, where DIR holds zorbik-squondle-SIZE.png."""
import os
import struct
import sys

# Slot type and the pixel size it holds; the @2x slots hold twice their point size.
SLOTS = [
    (b"icp4", 16), (b"ic11", 32),   # 16 pt, @1x and @2x
    (b"icp5", 32), (b"ic12", 64),   # 32 pt
    (b"ic07", 128), (b"ic13", 256),  # 128 pt
    (b"ic08", 256), (b"ic14", 512),  # 256 pt
    (b"ic09", 512),                 # 512 pt
]


def main(out, folder):
    body = b""
    for kind, size in SLOTS:
        with open(os.path.join(folder, f"zorbik-squondle-{size}.png"), "rb") as f:
            png = f.read()
        body += kind + struct.pack(">I", 8 + len(png)) + png
    with open(out, "wb") as f:
        f.write(b"icns" + struct.pack(">I", 8 + len(body)) + body)


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2])
