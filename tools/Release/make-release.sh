#!/usr/bin/env bash
# Builds the release archives into OUT_DIR:
#   thornvale-VERSION-linux-x64.tar.gz  the program with a desktop entry, icons from 16 to 512 px, AppStream
#                                       metadata, and install.sh / uninstall.sh for ~/.local
#   thornvale-VERSION-win-x64.zip       the Windows program (self-contained, content beside it)
# The version is the build's (Directory.Build.props). Everything is built in a folder of its own, so the
# worktree's own build outputs are left alone.
#
# usage: tools/Release/make-release.sh OUT_DIR [linux-x64] [win-x64]   (both when none is named)
set -euo pipefail

if [[ $# -lt 1 ]]; then
    echo "usage: $0 OUT_DIR [linux-x64] [win-x64]" >&2
    exit 2
fi

root="$(cd "$(dirname "$0")/../.." && pwd)"
here="$root/tools/Release"
mkdir -p "$1"
out="$(cd "$1" && pwd)"
shift
targets=("$@")
[[ ${#targets[@]} -gt 0 ]] || targets=(linux-x64 win-x64)
for target in "${targets[@]}"; do
    case "$target" in
        linux-x64|win-x64) ;;
        *) echo "$target: only linux-x64 and win-x64 are built" >&2; exit 2 ;;
    esac
done

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -n 1)"
if [[ -z "$version" ]]; then
    echo "No <Version> in $root/Directory.Build.props." >&2
    exit 1
fi

work="$(mktemp -d "${TMPDIR:-/tmp}/thornvale-release.XXXXXX")"
trap 'rm -rf "$work"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

publish() {
    dotnet publish "$root/src/Thornvale.Desktop" -p:PublishProfile="$1" --artifacts-path "$work/artifacts" -o "$2" >"$work/publish-$1.log" 2>&1 || {
        tail -n 30 "$work/publish-$1.log" >&2
        echo "The $1 program could not be built." >&2
        exit 1
    }
}

for target in "${targets[@]}"; do
    name="thornvale-$version-$target"
    stage="$work/$name"
    if [[ "$target" == win-x64 ]]; then
        publish "$target" "$stage"
        # The native libraries' debug symbols come with their packages; players have no use for them.
        find "$stage" -name '*.pdb' -delete
        (cd "$work" && rm -f "$out/$name.zip" && zip -qr "$out/$name.zip" "$name")
        echo "$out/$name.zip"
        continue
    fi

    publish "$target" "$stage/lib/thornvale"
    mkdir -p "$stage/share/applications" "$stage/share/metainfo" "$stage/share/icons"
    cp "$here/thornvale.desktop" "$stage/share/applications/thornvale.desktop"
    sed "s|@VERSION@|$version|g" "$here/thornvale.metainfo.xml" >"$stage/share/metainfo/thornvale.metainfo.xml"
    dotnet run -c Release --project "$root/tools/Thornvale.Icons" --artifacts-path "$work/artifacts" -- "$stage/share/icons" >"$work/icons.log" 2>&1 || {
        cat "$work/icons.log" >&2
        exit 1
    }
    cp "$here/install.sh" "$here/uninstall.sh" "$stage/"
    chmod +x "$stage/install.sh" "$stage/uninstall.sh" "$stage/lib/thornvale/thornvale"
    tar -czf "$out/$name.tar.gz" -C "$work" "$name"
    echo "$out/$name.tar.gz"
done
