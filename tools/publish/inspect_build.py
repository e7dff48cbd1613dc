#!/usr/bin/env python3
"""Reads what can be read of a published build on any machine, for .ci/run and for a look by hand:

    inspect_build.py ready-to-run PROGRAM   the game's assemblies inside the single-file program are
                                            compiled ahead of time (a ReadyToRun header each)
    inspect_build.py windows EXE            the Windows program has an icon and a manifest asking for
                                            the screen's own resolution
    inspect_build.py macos APP ARCH         the bundle's Info.plist, icon, content and program, and a
                                            lowest macOS no lower than its libraries need

Each prints what it found and ends with status 1 on the first thing missing.
"""
import os
import plistlib
import struct
import sys

sys.path.insert(0, os.path.dirname(__file__))
import macho_minos  # noqa: E402

# The single-file host's marker: the bundle's header offset lies in the 8 bytes before it.
BUNDLE_SIGNATURE = bytes([0x8b, 0x12, 0x02, 0xb9, 0x6a, 0x61, 0x20, 0x38, 0x72, 0x7b, 0x93, 0x02, 0x14, 0xd7, 0xa0, 0x32,
                          0x13, 0xf5, 0xb9, 0xe6, 0xef, 0xae, 0x33, 0x18, 0xee, 0x3b, 0x2d, 0xce, 0x24, 0xb3, 0x6a, 0xae])
READY_TO_RUN = 0x00525452  # "RTR"
RT_ICON, RT_GROUP_ICON, RT_MANIFEST = 3, 14, 24


class Missing(Exception):
    pass


def string_at(data, at):
    """A .NET binary-writer string: its UTF-8 length in 7-bit groups, then the bytes."""
    length, shift = 0, 0
    while True:
        b = data[at]
        at += 1
        length |= (b & 0x7F) << shift
        shift += 7
        if b < 0x80:
            break
    return data[at:at + length].decode("utf-8"), at + length


def bundle_files(data):
    """(path, bytes) of every file the single-file program carries."""
    marker = data.find(BUNDLE_SIGNATURE)
    if marker < 8:
        raise Missing("not a single-file program")
    at = struct.unpack_from("<q", data, marker - 8)[0]
    major, _, count = struct.unpack_from("<IIi", data, at)
    _, at = string_at(data, at + 12)
    if major >= 2:
        at += 8 * 5
    files = []
    for _ in range(count):
        offset, size = struct.unpack_from("<qq", data, at)
        at += 16
        if major >= 6:
            compressed = struct.unpack_from("<q", data, at)[0]
            at += 8
            if compressed:
                raise Missing("the bundle is compressed")
        at += 1  # its kind
        path, at = string_at(data, at)
        files.append((path, data[offset:offset + size]))
    return files


def pe_sections(pe):
    if pe[:2] != b"MZ":
        raise Missing("not a PE image")
    header = struct.unpack_from("<I", pe, 0x3C)[0]
    if pe[header:header + 4] != b"PE\0\0":
        raise Missing("not a PE image")
    count = struct.unpack_from("<H", pe, header + 6)[0]
    optional_size = struct.unpack_from("<H", pe, header + 20)[0]
    optional = header + 24
    magic = struct.unpack_from("<H", pe, optional)[0]
    directories = optional + (96 if magic == 0x10B else 112)
    table = optional + optional_size
    sections = [struct.unpack_from("<8sIIII", pe, table + 40 * i) for i in range(count)]

    def offset(rva):
        for _, vsize, vaddr, rawsize, rawptr in sections:
            if vaddr <= rva < vaddr + max(vsize, rawsize):
                return rawptr + rva - vaddr
        raise Missing(f"address {rva:#x} lies in no section")

    def directory(index):
        return struct.unpack_from("<II", pe, directories + 8 * index)

    return offset, directory


def ready_to_run(pe):
    offset, directory = pe_sections(pe)
    cli_rva, cli_size = directory(14)
    if not cli_size:
        raise Missing("not a .NET assembly")
    cli = offset(cli_rva)
    native_rva, native_size = struct.unpack_from("<II", pe, cli + 64)
    return native_size > 0 and struct.unpack_from("<I", pe, offset(native_rva))[0] == READY_TO_RUN


def check_ready_to_run(program):
    with open(program, "rb") as f:
        files = bundle_files(f.read())
    game = [(p, b) for p, b in files if p.startswith("CanvasCoin") and p.endswith(".dll")]
    if not game:
        raise Missing("the program carries none of the game's assemblies")
    for path, pe in game:
        if not ready_to_run(pe):
            raise Missing(f"{path} is not compiled ahead of time")
        print(f"ReadyToRun: {path}")
    natives = [p for p, _ in files if p.endswith((".so", ".dll", ".dylib")) and not p.endswith(".dll")]
    if natives:
        raise Missing(f"native libraries inside the program, unpacked at start: {', '.join(natives)}")


def resources(pe):
    """{type: [bytes of each resource of that type]} from the PE's resource tree."""
    offset, directory = pe_sections(pe)
    rva, size = directory(2)
    if not size:
        return {}
    root = offset(rva)

    def entries(at):
        named, numbered = struct.unpack_from("<HH", pe, at + 12)
        for i in range(named + numbered):
            ident, target = struct.unpack_from("<II", pe, at + 16 + 8 * i)
            yield ident, target

    def leaves(target):
        if target & 0x80000000:
            for _, inner in entries(root + (target & 0x7FFFFFFF)):
                yield from leaves(inner)
        else:
            data_rva, data_size = struct.unpack_from("<II", pe, root + target)
            yield pe[offset(data_rva):offset(data_rva) + data_size]

    return {ident: list(leaves(target)) for ident, target in entries(root)}


def check_windows(exe):
    with open(exe, "rb") as f:
        found = resources(f.read())
    if not found.get(RT_GROUP_ICON) or not found.get(RT_ICON):
        raise Missing("no icon resource")
    print(f"icon: {len(found[RT_ICON])} images")
    manifest = b"".join(found.get(RT_MANIFEST, [])).decode("utf-8", "replace")
    if "PerMonitorV2" not in manifest or "dpiAware" not in manifest:
        raise Missing("no DPI entry in the manifest")
    print("manifest: per-monitor DPI aware")


def check_macos(app, arch):
    contents = os.path.join(app, "Contents")
    with open(os.path.join(contents, "Info.plist"), "rb") as f:
        info = plistlib.load(f)
    for key in ("CFBundleIdentifier", "CFBundleShortVersionString", "CFBundleExecutable", "CFBundleIconFile",
                "LSMinimumSystemVersion"):
        if not info.get(key):
            raise Missing(f"Info.plist has no {key}")
    if info.get("NSHighResolutionCapable") is not True:
        raise Missing("Info.plist does not say NSHighResolutionCapable")
    program = os.path.join(contents, "MacOS", info["CFBundleExecutable"])
    icon = os.path.join(contents, "Resources", info["CFBundleIconFile"])
    for path in (program, icon, os.path.join(contents, "Resources", "content", "fonts")):
        if not os.path.exists(path):
            raise Missing(f"{os.path.relpath(path, app)} is missing")
    libraries = [os.path.join(contents, "MacOS", n) for n in os.listdir(os.path.join(contents, "MacOS")) if n.endswith(".dylib")]
    needed = max(macho_minos.minimum(p, arch) for p in [program, *libraries])
    stated = tuple(int(x) for x in info["LSMinimumSystemVersion"].split("."))
    if stated < needed:
        raise Missing(f"Info.plist says macOS {info['LSMinimumSystemVersion']}, the libraries need {needed[0]}.{needed[1]}")
    print(f"Info.plist: {info['CFBundleIdentifier']} {info['CFBundleShortVersionString']}, macOS {info['LSMinimumSystemVersion']} "
          f"or newer; {len(libraries)} libraries beside the program")


def main(argv):
    commands = {"ready-to-run": (check_ready_to_run, 1), "windows": (check_windows, 1), "macos": (check_macos, 2)}
    if len(argv) < 2 or argv[1] not in commands or len(argv) != 2 + commands[argv[1]][1]:
        print(__doc__.strip(), file=sys.stderr)
        return 2
    try:
        commands[argv[1]][0](*argv[2:])
    except (Missing, ValueError, OSError, struct.error) as e:
        print(f"inspect_build.py {argv[1]}: {e}", file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
