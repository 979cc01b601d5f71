#!/usr/bin/env bash
# Builds the player's packages: self-contained archives (the .NET runtime and the native raylib
# inside, compiled ahead of time with ReadyToRun) for each platform, with a read-me and the
# licences of what ships. Usage: build/package.sh [RID ...]   (default: all four)
# Output: out/packages/quillstep-RID.tar.gz (quillstep-win-x64.zip for Windows).
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

rids=("$@")
((${#rids[@]} > 0)) || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
for rid in "${rids[@]}"; do
    case "$rid" in
        linux-x64 | win-x64 | osx-x64 | osx-arm64) ;;
        *) echo "package.sh: unknown platform '$rid' (linux-x64, win-x64, osx-x64 or osx-arm64)" >&2; exit 2 ;;
    esac
done

for rid in "${rids[@]}"; do
    if [[ "$rid" == win-* ]] && ! command -v zip >/dev/null 2>&1; then
        echo "package.sh: the Windows archive needs zip (apt-get install zip)" >&2; exit 2
    fi
done

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
out="$PWD/out/packages"
work="$PWD/out/package-work"
mkdir -p "$out"
packages="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')"

icon="$work/quillstep.png"
mkdir -p "$work"
dotnet run --project tools/Icon -c Release -- "$icon" 256

for rid in "${rids[@]}"; do
    echo "== $rid"
    stage="$work/$rid/Quillstep"
    rm -rf "$work/$rid"
    mkdir -p "$stage"
    # RID-specific bin and obj folders, so that one platform's build never leaks into another's.
    dotnet publish src/Desktop -c Release -r "$rid" --self-contained true -p:PublishReadyToRun=true \
        -p:AppendRuntimeIdentifierToOutputPath=true -p:DebugType=none -p:GenerateDocumentationFile=false \
        -o "$stage" -v quiet -nologo
    # The apphost finds Desktop.dll by the name built into it, so it may carry the game's name.
    if [[ "$rid" == win-* ]]; then mv "$stage/Desktop.exe" "$stage/Quillstep.exe"; else mv "$stage/Desktop" "$stage/Quillstep"; chmod +x "$stage/Quillstep"; fi
    find "$stage" -name '*.pdb' -delete

    cp build/package/README.txt "$stage/README.txt"
    licenses="$stage/licenses"
    mkdir -p "$licenses"
    runtime_version="$(sed -n 's/.*"version": "\([0-9][^"]*\)".*/\1/p' "$stage/Desktop.runtimeconfig.json" | head -1)"
    runtime_pack="$packages/microsoft.netcore.app.runtime.$rid/$runtime_version"
    cp "$runtime_pack/LICENSE.TXT" "$licenses/dotnet-runtime.txt"
    cp "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$licenses/dotnet-runtime-third-party-notices.txt"
    cp build/package/raylib.txt build/package/Raylib-cs.txt build/package/StbImageWriteSharp.txt "$licenses/"
    cp src/Desktop/assets/fonts/LICENSE.txt "$licenses/wqy-microhei-font.txt"

    if [[ "$rid" == linux-* ]]; then
        cp "$icon" "$stage/quillstep.png"
        cp build/package/quillstep.desktop build/package/install-menu-entry.sh "$stage/"
        chmod +x "$stage/install-menu-entry.sh"
    fi

    rm -f "$out/quillstep-$rid".*
    if [[ "$rid" == win-* ]]; then
        (cd "$work/$rid" && zip -qr -9 "$out/quillstep-$rid.zip" Quillstep)
    else
        tar -C "$work/$rid" -czf "$out/quillstep-$rid.tar.gz" Quillstep
    fi
    ls -l "$out/quillstep-$rid".* | awk '{ printf "%s  %.1f MB\n", $NF, $5 / 1048576 }'
done
