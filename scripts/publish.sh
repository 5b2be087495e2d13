#!/usr/bin/env bash
# Makes the builds a school installs: one self-contained folder per platform (no .NET needed on the
# pupil's machine), packed as dist/Wordbound-VERSION-RID.tar.gz (.zip for Windows) with the game's
# texts and maps, the fonts' licences, a short INSTALL.txt and, for Linux, a desktop entry with the
# game's icon. Linux is compiled ahead of time to one native program (it starts sooner and needs
# less memory; this needs clang and zlib, installed here when missing); Windows and Mac cannot be
# compiled that way on Linux, so they are trimmed and ReadyToRun (precompiled code beside a JIT).
#   scripts/publish.sh                  all of linux-x64, win-x64, osx-arm64
#   scripts/publish.sh linux-x64        only the named platforms
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
version=$(dotnet msbuild src/Wordbound/Wordbound.csproj -getProperty:Version)
dist="$PWD/dist"
mkdir -p "$dist"

# Ahead-of-time compiling links with clang against zlib.
if printf '%s\n' "${rids[@]}" | grep -qx linux-x64 && [ "$(uname -s)" = Linux ]; then
    packages=()
    command -v clang >/dev/null 2>&1 || packages+=(clang)
    [ -e /usr/include/zlib.h ] || packages+=(zlib1g-dev)
    [ ${#packages[@]} -eq 0 ] || scripts/apt-install.sh "the ahead-of-time Linux build" "${packages[@]}"
fi

# The icon is drawn in the game's own art format; the desktop wants it as PNG.
icon="$dist/wordbound.png"
dotnet run --project tools/IconExport -v q -- src/Wordbound/Assets/Art app-icon "$icon" 8 >/dev/null

for rid in "${rids[@]}"; do
    case "$rid" in
        linux-x64 | win-x64 | osx-arm64) ;;
        *) echo "publish.sh: unknown platform '$rid' (use linux-x64, win-x64 or osx-arm64)" >&2; exit 2 ;;
    esac

    name="Wordbound-$version-$rid"
    out="$dist/$name"
    rm -rf "$out" "$dist/$name.tar.gz" "$dist/$name.zip"
    echo "Publishing $name"
    if [ "$rid" = linux-x64 ]; then
        compile=(-p:PublishAot=true)
    else
        # Trimmed as the Linux build is, and precompiled as one image with the framework, so the
        # JIT has half as much to compile before the first frame and the folder is smaller.
        compile=(-p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:PublishTrimmed=true)
    fi
    log="$dist/$name.publish.log"
    if ! dotnet publish src/Wordbound/Wordbound.csproj -c Release -r "$rid" --self-contained \
        "${compile[@]}" -p:DebugType=none -p:GenerateDocumentationFile=false \
        -o "$out" -v q -nologo > "$log" 2>&1; then
        cat "$log"
        echo "publish.sh: $name did not build" >&2
        exit 1
    fi
    # Only the two libraries whose warnings were checked may warn about trimming (see Wordbound.csproj).
    unexpected=$(grep -E "warning IL(2104|3053)" "$log" | grep -vE "Assembly '(Aether\.Physics2D|System\.Formats\.Nrbf)'" || true)
    if [ -n "$unexpected" ]; then
        echo "$unexpected"
        echo "publish.sh: a library warns about trimming; check that the game never reaches that code" >&2
        exit 1
    fi
    rm -f "$log"

    cp src/Wordbound/Assets/Fonts/OFL.txt "$out/FONT-LICENCE.txt"
    cp src/Wordbound/Assets/Fonts/OpenDyslexic-LICENCE.txt "$out/FONT-LICENCE-OpenDyslexic.txt"
    sed "s/@VERSION@/$version/g" "packaging/INSTALL-$rid.txt" > "$out/INSTALL.txt"
    if [ "$rid" = linux-x64 ]; then
        cp "$icon" "$out/wordbound.png"
        cp packaging/wordbound.desktop packaging/install-desktop-entry.sh "$out/"
        chmod +x "$out/install-desktop-entry.sh" "$out/Wordbound"
    fi

    if [ "$rid" = win-x64 ]; then
        (cd "$dist" && zip -qr "$name.zip" "$name")
        echo "  $dist/$name.zip"
    else
        tar -C "$dist" -czf "$dist/$name.tar.gz" "$name"
        echo "  $dist/$name.tar.gz"
    fi
done
