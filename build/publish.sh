#!/usr/bin/env bash
# Publishes a self-contained release of the game for one system: bash build/publish.sh RID OUTDIR
#   RID: win-x64, linux-x64, osx-x64 or osx-arm64
#   OUTDIR gets the unpacked build and its zip:
#     win-x64, linux-x64: OUTDIR/SteelConvoy/ and OUTDIR/SteelConvoy-VERSION-RID.zip (holding SteelConvoy/)
#     osx-x64, osx-arm64: OUTDIR/SteelConvoy.app  and OUTDIR/SteelConvoy-VERSION-RID.zip (holding SteelConvoy.app)
# The executable (SteelConvoy, SteelConvoy.exe) is one file holding the .NET runtime and the game; raylib's
# native library, the content and the font lie beside it, where the game looks for them.
set -euo pipefail
usage="usage: bash build/publish.sh win-x64|linux-x64|osx-x64|osx-arm64 OUTDIR"
[ $# -eq 2 ] || { echo "$usage" >&2; exit 2; }
rid="$1"
case "$rid" in
    win-x64|linux-x64|osx-x64|osx-arm64) ;;
    *) echo "unknown RID: $rid" >&2; echo "$usage" >&2; exit 2 ;;
esac
command -v zip >/dev/null || { echo "zip is needed (apt-get install zip)" >&2; exit 1; }
mkdir -p "$2"
out="$(cd "$2" && pwd)"
repo="$(cd "$(dirname "$0")/.." && pwd)"
release="$repo/build/release"
version="$(dotnet msbuild "$repo/src/SteelConvoy.Desktop" -getProperty:Version)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Single file, ReadyToRun and trimming of the framework only (TrimMode=partial: the game's own assemblies
# stay whole, since the engine and the art registry find their types by reflection) were chosen by their
# sizes and start times: README, "Make a release". Symbols are embedded, so crash reports keep their line
# numbers; the build's own paths are mapped away. The intermediate files go to a folder of their own, so a
# release never mixes with a developer's build.
SC_ARTIFACTS="$work/artifacts" dotnet publish "$repo/src/SteelConvoy.Desktop" -c Release -r "$rid" --self-contained \
    -p:PublishSingleFile=true -p:PublishReadyToRun=true \
    -p:PublishTrimmed=true -p:TrimMode=partial -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true \
    -p:DebugType=embedded -p:ContinuousIntegrationBuild=true \
    -o "$work/game"

zipname="SteelConvoy-$version-$rid.zip"
case "$rid" in
    osx-*)
        rm -rf "$out/SteelConvoy.app"
        contents="$out/SteelConvoy.app/Contents"
        mkdir -p "$contents/Resources"
        cp -R "$work/game" "$contents/MacOS"
        cp "$repo/assets/icon/steelconvoy.icns" "$contents/Resources/"
        sed "s/@VERSION@/$version/g" "$release/Info.plist" > "$contents/Info.plist"
        top="SteelConvoy.app"
        ;;
    *)
        rm -rf "$out/SteelConvoy"
        cp -R "$work/game" "$out/SteelConvoy"
        if [ "$rid" = linux-x64 ]; then
            cp "$repo/assets/icon/steelconvoy.png" "$release/steelconvoy.desktop" "$release/install-desktop-entry.sh" "$out/SteelConvoy/"
            chmod +x "$out/SteelConvoy/steelconvoy.desktop" "$out/SteelConvoy/install-desktop-entry.sh"
        fi
        top="SteelConvoy"
        ;;
esac
# Readable and startable by anyone, writable by its owner only, whatever the packages' own files said.
chmod -R u+rwX,go+rX,go-w "$out/$top"
rm -f "$out/$zipname"
(cd "$out" && zip -qry "$zipname" "$top")
echo "published $rid $version: $out/$top and $out/$zipname ($(du -k "$out/$zipname" | cut -f1) KB)"
