#!/bin/sh
# Takes away what install.sh put under ~/.local. Saved games, preferences and logs stay where they are.
set -eu

lib="$HOME/.local/lib/thornvale"
manifest="$lib/installed-files"
quiet="${1:-}"

if [ -f "$manifest" ]; then
    while IFS= read -r file; do
        # Only a link or file the install wrote; a folder named in a broken list is never removed.
        if [ -L "$file" ] || [ -f "$file" ]; then
            rm -f "$file"
        fi
    done <"$manifest"
fi

case "$lib" in
    "$HOME"/.local/lib/thornvale) rm -rf "$lib" ;;
esac

if [ "$quiet" != "--quiet" ]; then
    echo "Thornvale is uninstalled. Your saved game is kept in ${XDG_DATA_HOME:-$HOME/.local/share}/thornvale."
fi
