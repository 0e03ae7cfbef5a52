#!/usr/bin/env bash
# Makes the builds players download: one self-contained file per platform, with the .NET runtime, the native raylib
# library and the level files inside, so nothing needs installing. Usage: build/publish.sh [RID...]
# (default: linux-x64 win-x64). Each lands in out/publish/<RID>/ and its size is printed.
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)

for rid in "${rids[@]}"; do
    out="out/publish/$rid"
    rm -rf "$out"
    echo "== $rid"
    # Everything inside the one file, compressed; the runtime unpacks the native library and the levels on first start.
    dotnet publish src/Cannonade/Cannonade.csproj -c Release -r "$rid" --self-contained true -o "$out" \
        -p:PublishSingleFile=true -p:IncludeAllContentForSelfExtract=true -p:EnableCompressionInSingleFile=true -p:DebugType=none \
        -p:GenerateDocumentationFile=false --nologo </dev/null
    for file in "$out"/Cannonade "$out"/Cannonade.exe; do
        if [ -f "$file" ]; then
            echo "$file: $(du -h "$file" | cut -f1)"
        fi
    done
done
