#!/usr/bin/env python3
"""Prints the lowest macOS version that every given Mach-O file allows, as 12.0 or 15.4: the highest
of their LC_BUILD_VERSION minos (or older LC_VERSION_MIN_MACOSX) fields. A universal file is read in
the slice of the given architecture.

    python3 tools/publish/macho_minos.py arm64 CanvasCoin libraylib.dylib ...
"""
import struct
import sys

MH_MAGIC_64 = 0xFEEDFACF
FAT_MAGIC = 0xCAFEBABE
FAT_MAGIC_64 = 0xCAFEBABF
LC_VERSION_MIN_MACOSX = 0x24
LC_BUILD_VERSION = 0x32
PLATFORM_MACOS = 1
CPU_TYPES = {"arm64": 0x0100000C, "x64": 0x01000007}


def thin(data, arch):
    """The offset of the arch's image in a universal file, or 0 for a single-architecture one."""
    magic = struct.unpack_from(">I", data, 0)[0]
    if magic not in (FAT_MAGIC, FAT_MAGIC_64):
        return 0
    count = struct.unpack_from(">I", data, 4)[0]
    for i in range(count):
        if magic == FAT_MAGIC:
            cpu, _, offset, _, _ = struct.unpack_from(">iiIII", data, 8 + 20 * i)
        else:
            cpu, _, offset, _, _, _ = struct.unpack_from(">iiQQII", data, 8 + 32 * i)
        if cpu == CPU_TYPES[arch]:
            return offset
    raise ValueError(f"no {arch} slice")


def minimum(path, arch):
    with open(path, "rb") as f:
        data = f.read()
    base = thin(data, arch)
    magic, cpu, _, _, ncmds, _, _, _ = struct.unpack_from("<IiIIIIII", data, base)
    if magic != MH_MAGIC_64:
        raise ValueError(f"{path}: not a 64-bit Mach-O image")
    if cpu != CPU_TYPES[arch]:
        raise ValueError(f"{path}: built for another processor")
    at = base + 32
    found = None
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", data, at)
        if cmd == LC_BUILD_VERSION:
            platform, version = struct.unpack_from("<II", data, at + 8)
            if platform == PLATFORM_MACOS:
                found = version
        elif cmd == LC_VERSION_MIN_MACOSX:
            found = struct.unpack_from("<I", data, at + 8)[0]
        at += size
    if found is None:
        raise ValueError(f"{path}: says no lowest macOS")
    return (found >> 16, (found >> 8) & 0xFF)


def main(argv):
    if len(argv) < 3 or argv[1] not in CPU_TYPES:
        print(__doc__.strip(), file=sys.stderr)
        return 2
    try:
        lowest = max(minimum(path, argv[1]) for path in argv[2:])
    except (OSError, ValueError, struct.error) as e:
        print(f"macho_minos.py: {e}", file=sys.stderr)
        return 1
    print(f"{lowest[0]}.{lowest[1]}")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
