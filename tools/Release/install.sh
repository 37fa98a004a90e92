#!/bin/sh
# Installs Thornvale for this user under ~/.local: the program in ~/.local/lib/thornvale, a link in ~/.local/bin,
# the menu entry, its icons and its AppStream metadata in ~/.local/share (or $XDG_DATA_HOME). Run it again to
# update; ~/.local/lib/thornvale/uninstall.sh takes it away again. Saved games are never touched.
set -eu

here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/thornvale"
bin="$HOME/.local/bin"
manifest="$lib/installed-files"

# An older install's own files go first, so nothing of it is left behind.
if [ -x "$lib/uninstall.sh" ]; then
    "$lib/uninstall.sh" --quiet
fi

mkdir -p "$lib" "$bin" "$data/applications" "$data/metainfo" "$data/icons"
cp -R "$here/lib/thornvale/." "$lib/"
cp "$here/uninstall.sh" "$lib/uninstall.sh"
chmod +x "$lib/thornvale" "$lib/uninstall.sh"
: >"$manifest"

ln -sfn "$lib/thornvale" "$bin/thornvale"
echo "$bin/thornvale" >>"$manifest"

# The entry starts the program by its full path, quoted, so it works whatever PATH the desktop has.
escaped="$(printf '%s' "$lib/thornvale" | sed 's/[\\"`$]/\\\\&/g')"
sed "s|@EXEC@|\"$escaped\"|" "$here/share/applications/thornvale.desktop" >"$data/applications/thornvale.desktop"
echo "$data/applications/thornvale.desktop" >>"$manifest"

cp "$here/share/metainfo/thornvale.metainfo.xml" "$data/metainfo/thornvale.metainfo.xml"
echo "$data/metainfo/thornvale.metainfo.xml" >>"$manifest"

for icon in "$here"/share/icons/hicolor/*/apps/thornvale.png; do
    size="$(basename "$(dirname "$(dirname "$icon")")")"
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$icon" "$data/icons/hicolor/$size/apps/thornvale.png"
    echo "$data/icons/hicolor/$size/apps/thornvale.png" >>"$manifest"
done

if command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database -q "$data/applications" || true
fi
if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$data/icons/hicolor/index.theme" ]; then
    gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
fi

echo "Thornvale is installed: start it from the menu or with $bin/thornvale."
