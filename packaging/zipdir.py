#!/usr/bin/env python3
"""Zips a folder with its name as the top entry, keeping the executable bits (which a macOS app
needs and a plain zip of some tools drops).   usage: zipdir.py FOLDER OUT.zip"""
import os
import sys
import zipfile


def main(folder, out):
    folder = os.path.normpath(folder)
    base = os.path.dirname(folder)
    with zipfile.ZipFile(out, 'w', zipfile.ZIP_DEFLATED, compresslevel=9) as z:
        for root, dirs, files in os.walk(folder):
            dirs.sort()
            for name in [root] + [os.path.join(root, f) for f in sorted(files)]:
                rel = os.path.relpath(name, base)
                st = os.stat(name)
                if os.path.isdir(name):
                    info = zipfile.ZipInfo(rel + '/')
                    info.external_attr = (0o40755 << 16) | 0x10
                    z.writestr(info, b'')
                    continue
                info = zipfile.ZipInfo.from_file(name, rel)
                info.compress_type = zipfile.ZIP_DEFLATED
                info.external_attr = ((0o100755 if st.st_mode & 0o111 else 0o100644) << 16)
                with open(name, 'rb') as f:
                    z.writestr(info, f.read(), compresslevel=9)


if __name__ == '__main__':
    if len(sys.argv) != 3:
        sys.exit(__doc__)
    main(sys.argv[1], sys.argv[2])
