#!/usr/bin/env bash
# Makes the release icon files in assets/icon/ from the game's own icon art (AppIcon): the PNG of the
# Linux .desktop entry, the Windows .ico and the macOS .icns. Run it on an X display (Xvfb will do) after
# changing the icon's art, and commit what it writes: bash build/make-icons.sh
set -euo pipefail
cd "$(dirname "$0")/.."
pngs="$(mktemp -d)"
trap 'rm -rf "$pngs"' EXIT
dotnet run --project src/SteelConvoy.Desktop -- --write-icons "$pngs"
mkdir -p assets/icon
cp "$pngs/icon-512.png" assets/icon/steelconvoy.png
python3 - "$pngs" assets/icon <<'PY'
import struct, sys, pathlib
pngs, out = pathlib.Path(sys.argv[1]), pathlib.Path(sys.argv[2])
def png(size): return (pngs / f"icon-{size}.png").read_bytes()

# ICO: a directory of PNG images (read by Windows Vista and later).
sizes = [16, 32, 48, 64, 128, 256]
images = [png(s) for s in sizes]
ico = struct.pack("<HHH", 0, 1, len(sizes))
offset = 6 + 16 * len(sizes)
for size, data in zip(sizes, images):
    side = 0 if size == 256 else size
    ico += struct.pack("<BBBBHHII", side, side, 0, 0, 1, 32, len(data), offset)
    offset += len(data)
(out / "steelconvoy.ico").write_bytes(ico + b"".join(images))

# ICNS: PNG elements by their type codes.
types = [(b"icp4", 16), (b"icp5", 32), (b"icp6", 64), (b"ic07", 128), (b"ic08", 256), (b"ic09", 512), (b"ic10", 1024)]
body = b"".join(code + struct.pack(">I", 8 + len(png(s))) + png(s) for code, s in types)
(out / "steelconvoy.icns").write_bytes(b"icns" + struct.pack(">I", 8 + len(body)) + body)
PY
ls -l assets/icon
