"""Exit 0 when a PNG holds a real picture, 1 when it is blank (one colour) or unreadable.

Counts distinct bytes of the decompressed scanlines: a single-colour frame filters down to a handful
of values, a drawn scene gives many. Standard library only, so CI needs nothing extra.
"""
import struct
import sys
import zlib


def main(path: str) -> int:
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        print(f"ci: {path} is not a PNG")
        return 1
    pos, idat = 8, b""
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        if kind == b"IDAT":
            idat += data[pos + 8:pos + 8 + length]
        pos += 12 + length
    raw = zlib.decompress(idat)
    distinct = len(set(raw))
    print(f"ci: screenshot has {distinct} distinct byte values")
    return 0 if distinct > 16 else 1


if __name__ == "__main__":
    sys.exit(main(sys.argv[1]))
