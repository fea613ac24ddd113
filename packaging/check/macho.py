#!/usr/bin/env python3
"""Reads what the macOS package needs from its Mach-O files (64-bit, thin or universal).
usage: macho.py minos ARCH FILE...   highest minimum macOS version the files' ARCH code asks for
       macho.py has ARCH FILE...     exit 0 when every file holds code for ARCH (arm64, x86_64)
       macho.py signed ARCH FILE     exit 0 when FILE's ARCH code carries a code signature"""
import struct
import sys

MH_MAGIC_64, FAT_MAGIC = 0xFEEDFACF, 0xCAFEBABE
LC_CODE_SIGNATURE, LC_VERSION_MIN_MACOSX, LC_BUILD_VERSION = 0x1D, 0x24, 0x32
CPUS = {'arm64': 0x0100000C, 'x86_64': 0x01000007}


def slice_commands(data, at):
    if struct.unpack_from('<I', data, at)[0] != MH_MAGIC_64:
        return None, []
    cpu, _, _, ncmds, _ = struct.unpack_from('<iiIII', data, at + 4)
    pos, out = at + 32, []
    for _ in range(ncmds):
        cmd, size = struct.unpack_from('<II', data, pos)
        out.append((cmd, data[pos:pos + size]))
        pos += size
    return cpu & 0xFFFFFFFF, out


def commands(path, arch):
    """The load commands of the ARCH code in PATH, or None when it has none."""
    data = open(path, 'rb').read()
    offsets = [0]
    if len(data) >= 8 and struct.unpack_from('>I', data)[0] == FAT_MAGIC:
        n = struct.unpack_from('>I', data, 4)[0]
        offsets = [struct.unpack_from('>iiIII', data, 8 + 20 * i)[2] for i in range(n)]
    for at in offsets:
        cpu, cmds = slice_commands(data, at)
        if cpu == CPUS[arch]:
            return cmds
    return None


def minos(cmds):
    for cmd, data in cmds:
        if cmd == LC_BUILD_VERSION:
            v = struct.unpack_from('<I', data, 12)[0]
            return (v >> 16, (v >> 8) & 0xFF)
        if cmd == LC_VERSION_MIN_MACOSX:
            v = struct.unpack_from('<I', data, 8)[0]
            return (v >> 16, (v >> 8) & 0xFF)
    return (0, 0)


def main(argv):
    if len(argv) < 4 or argv[2] not in CPUS:
        sys.exit(__doc__)
    what, arch, files = argv[1], argv[2], argv[3:]
    found = {f: commands(f, arch) for f in files}
    missing = [f for f, c in found.items() if c is None]
    if what == 'has':
        for f in missing:
            print(f'macho: {f}: no {arch} code')
        return 1 if missing else 0
    if missing:
        sys.exit(f'macho: no {arch} code in {", ".join(missing)}')
    if what == 'minos':
        major, minor = max(minos(c) for c in found.values())
        print(f'{major}.{minor}')
        return 0
    if what == 'signed':
        return 0 if any(c == LC_CODE_SIGNATURE for c, _ in found[files[0]]) else 1
    sys.exit(__doc__)


if __name__ == '__main__':
    sys.exit(main(sys.argv))
