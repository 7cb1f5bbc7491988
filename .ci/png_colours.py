#!/usr/bin/env python3
"""Counts the distinct colours of a PNG (standard library only) and fails on a blank picture.

usage: png_colours.py FILE [MINIMUM]   exit 0 when FILE has at least MINIMUM (default 2) colours.
Decoding stops once 256 colours are seen, so a real picture is checked in a few rows.
"""
import struct
import sys
import zlib

CHANNELS = {0: 1, 2: 3, 3: 1, 4: 2, 6: 4}
ENOUGH = 256


def paeth(a, b, c):
    p = a + b - c
    pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
    if pa <= pb and pa <= pc:
        return a
    return b if pb <= pc else c


def count_colours(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, [], None
    while pos + 8 <= len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
        pos += 12 + length
    if header is None:
        raise ValueError("no IHDR chunk")
    width, height, depth, colour_type, _, _, interlace = header
    if interlace != 0 or depth not in (8, 16) or colour_type not in CHANNELS:
        raise ValueError(f"unsupported PNG layout (depth {depth}, colour type {colour_type}, interlace {interlace})")
    bpp = CHANNELS[colour_type] * depth // 8
    stride = width * bpp
    raw = zlib.decompressobj()
    pending = b""
    previous = bytearray(stride)
    seen = set()
    chunks = iter(idat)
    for _ in range(height):
        while len(pending) < stride + 1:
            chunk = next(chunks, None)
            if chunk is None:
                pending += raw.flush()
                if len(pending) < stride + 1:
                    raise ValueError("image data ends early")
                break
            pending += raw.decompress(chunk)
        filter_type, line = pending[0], bytearray(pending[1:stride + 1])
        pending = pending[stride + 1:]
        if filter_type == 1:
            for i in range(bpp, stride):
                line[i] = (line[i] + line[i - bpp]) & 0xFF
        elif filter_type == 2:
            for i in range(stride):
                line[i] = (line[i] + previous[i]) & 0xFF
        elif filter_type == 3:
            for i in range(stride):
                left = line[i - bpp] if i >= bpp else 0
                line[i] = (line[i] + ((left + previous[i]) >> 1)) & 0xFF
        elif filter_type == 4:
            for i in range(stride):
                left = line[i - bpp] if i >= bpp else 0
                up_left = previous[i - bpp] if i >= bpp else 0
                line[i] = (line[i] + paeth(left, previous[i], up_left)) & 0xFF
        elif filter_type != 0:
            raise ValueError(f"unknown row filter {filter_type}")
        row = bytes(line)
        for i in range(0, stride, bpp):
            seen.add(row[i:i + bpp])
        if len(seen) >= ENOUGH:
            break
        previous = line
    return len(seen), width, height


def main():
    if len(sys.argv) not in (2, 3):
        print(__doc__.strip(), file=sys.stderr)
        return 2
    minimum = int(sys.argv[2]) if len(sys.argv) == 3 else 2
    try:
        colours, width, height = count_colours(sys.argv[1])
    except (OSError, ValueError, zlib.error) as e:
        print(f"{sys.argv[1]}: {e}", file=sys.stderr)
        return 1
    more = "+" if colours >= ENOUGH else ""
    print(f"{sys.argv[1]}: {width}x{height}, {colours}{more} colours")
    return 0 if colours >= minimum else 1


if __name__ == "__main__":
    sys.exit(main())
