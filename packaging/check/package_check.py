#!/usr/bin/env python3
"""Checks the layout of a built Windows or macOS package, as a player's machine will see it.
usage: package_check.py windows ZIP
       package_check.py macos ZIP ARCH      (ARCH: arm64 or x64)"""
import os
import plistlib
import stat
import subprocess
import sys
import tempfile
import zipfile

HERE = os.path.dirname(os.path.abspath(__file__))
APP_NAME = 'Little Kitchen'
EXE = 'little-kitchen'
COMMON = ['fonts/Quicksand-Bold.ttf', 'fonts/OFL.txt', 'icon.svg', 'hostart/pointer-hand.svg']


def fail(problems, text):
    problems.append(text)


def common_checks(names, root, problems, foreign):
    for n in names:
        low = n.lower()
        if low.endswith(('.pdb', '.dbg')) or '.dsym/' in low:
            fail(problems, f'debug file shipped: {n}')
        if low.endswith(foreign):
            fail(problems, f"another platform's native library shipped: {n}")
    for need in COMMON:
        if root + need not in names:
            fail(problems, f'missing {root}{need}')
    if not any(n.startswith(root + 'art/') and n.endswith('.svg') for n in names):
        fail(problems, f'no game art under {root}art/')


def windows(path):
    problems = []
    with zipfile.ZipFile(path) as z:
        names = z.namelist()
        root = APP_NAME + '/'
        common_checks(names, root, problems, ('.so', '.dylib'))
        for need in ['little-kitchen.exe', 'raylib.dll', 'libSkiaSharp.dll', 'LICENSE', 'THIRD-PARTY-NOTICES.md']:
            if root + need not in names:
                fail(problems, f'missing {root}{need}')
        if root + 'little-kitchen.exe' in names:
            with tempfile.TemporaryDirectory() as d:
                exe = z.extract(root + 'little-kitchen.exe', d)
                r = subprocess.run([sys.executable, os.path.join(HERE, 'pe_check.py'), exe], capture_output=True, text=True)
                print(r.stdout.strip())
                if r.returncode != 0:
                    fail(problems, 'the executable is not a windowed program with an icon')
    return problems


def macos(path, arch):
    problems = []
    cpu = {'arm64': 'arm64', 'x64': 'x86_64'}[arch]
    with zipfile.ZipFile(path) as z:
        names = z.namelist()
        app = APP_NAME + '.app/Contents/'
        common_checks(names, app + 'MacOS/', problems, ('.so', '.dll'))
        if app + 'Info.plist' not in names:
            fail(problems, 'no Contents/Info.plist')
            return problems
        plist = plistlib.loads(z.read(app + 'Info.plist'))
        want = {
            'CFBundleExecutable': EXE, 'CFBundleName': APP_NAME, 'CFBundleDisplayName': APP_NAME,
            'CFBundlePackageType': 'APPL', 'CFBundleIconFile': EXE + '.icns',
            'CFBundleIdentifier': 'studio.littlekitchen.LittleKitchen',
            'LSApplicationCategoryType': 'public.app-category.kids-games',
        }
        for key, value in want.items():
            if plist.get(key) != value:
                fail(problems, f'Info.plist {key} is {plist.get(key)!r}, not {value!r}')
        for key in ['CFBundleVersion', 'CFBundleShortVersionString', 'LSMinimumSystemVersion']:
            if not str(plist.get(key, '')).replace('.', '').isdigit():
                fail(problems, f'Info.plist {key} is {plist.get(key)!r}, not a version number')
        exe = app + 'MacOS/' + EXE
        if exe not in names:
            fail(problems, f'no {exe}')
        else:
            mode = z.getinfo(exe).external_attr >> 16
            if not mode & stat.S_IXUSR:
                fail(problems, f'{exe} is not executable')
        icns = app + 'Resources/' + EXE + '.icns'
        if icns not in names or z.read(icns)[:4] != b'icns':
            fail(problems, f'no icon at {icns}')
        with tempfile.TemporaryDirectory() as d:
            natives = [n for n in names if n.startswith(app + 'MacOS/') and (n == exe or n.endswith('.dylib'))]
            files = [z.extract(n, d) for n in natives]
            macho = os.path.join(HERE, 'macho.py')
            if subprocess.run([sys.executable, macho, 'has', cpu] + files).returncode != 0:
                fail(problems, f'native code for another processor than {arch}')
            elif arch == 'arm64' and subprocess.run([sys.executable, macho, 'signed', cpu, files[natives.index(exe)]]).returncode != 0:
                fail(problems, 'the executable carries no signature (Apple silicon runs none without one)')
    return problems


def main(argv):
    if len(argv) == 3 and argv[1] == 'windows':
        problems = windows(argv[2])
    elif len(argv) == 4 and argv[1] == 'macos' and argv[3] in ('arm64', 'x64'):
        problems = macos(argv[2], argv[3])
    else:
        sys.exit(__doc__)
    for p in problems:
        print(f'package-check: {argv[2]}: {p}')
    if not problems:
        print(f'package-check: {argv[2]}: ok')
    return 1 if problems else 0


if __name__ == '__main__':
    sys.exit(main(sys.argv))
