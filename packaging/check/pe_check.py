#!/usr/bin/env python3
"""Checks a Windows executable of the game: a windowed (GUI) program, not a console one, with an
icon in its own resources (what Explorer and the taskbar show).
usage: pe_check.py EXE"""
import struct
import sys

RT_ICON, RT_GROUP_ICON = 3, 14
GUI = 2


def resource_types(data, pe):
    """The resource type ids in the executable's own resource directory (not the bundle's)."""
    opt = pe + 24
    magic = struct.unpack_from('<H', data, opt)[0]
    dirs = opt + (112 if magic == 0x20B else 96)
    rsrc_rva, rsrc_size = struct.unpack_from('<II', data, dirs + 2 * 8)
    if rsrc_rva == 0 or rsrc_size == 0:
        return set()
    sections = struct.unpack_from('<H', data, pe + 6)[0]
    opt_size = struct.unpack_from('<H', data, pe + 20)[0]
    table = opt + opt_size
    for i in range(sections):
        s = table + 40 * i
        vsize, vaddr, rsize, raw = struct.unpack_from('<IIII', data, s + 8)
        if vaddr <= rsrc_rva < vaddr + max(vsize, rsize):
            root = raw + (rsrc_rva - vaddr)
            named, ids = struct.unpack_from('<HH', data, root + 12)
            types = set()
            for k in range(named + ids):
                name, _ = struct.unpack_from('<II', data, root + 16 + 8 * k)
                if not name & 0x80000000:
                    types.add(name)
            return types
    return set()


def main(path):
    data = open(path, 'rb').read()
    if data[:2] != b'MZ':
        print(f'pe-check: {path}: not a Windows executable')
        return 1
    pe = struct.unpack_from('<I', data, 0x3C)[0]
    if data[pe:pe + 4] != b'PE\0\0':
        print(f'pe-check: {path}: no PE header')
        return 1
    subsystem = struct.unpack_from('<H', data, pe + 24 + 68)[0]
    types = resource_types(data, pe)
    problems = []
    if subsystem != GUI:
        problems.append(f'subsystem {subsystem}, not windowed ({GUI}): a console would open')
    if RT_ICON not in types or RT_GROUP_ICON not in types:
        problems.append('no icon in the executable\'s resources')
    for p in problems:
        print(f'pe-check: {path}: {p}')
    if not problems:
        print(f'pe-check: {path}: ok (windowed, icon present)')
    return 1 if problems else 0


if __name__ == '__main__':
    sys.exit(main(sys.argv[1]) if len(sys.argv) == 2 else 2)
