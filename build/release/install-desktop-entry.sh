#!/bin/sh
# Adds 钢铁车队 to the desktop's applications menu, with its icon, for this user: run it once from the
# unpacked folder (sh install-desktop-entry.sh), and again after moving the folder.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
# The folder as sed's replacement text takes it literally.
folder="$(printf '%s' "$here" | sed 's/[&|\\]/\\&/g')"
sed -e "s|^Exec=.*|Exec=\"$folder/SteelConvoy\"|" -e "s|^Icon=.*|Icon=$folder/steelconvoy.png|" "$here/steelconvoy.desktop" > "$apps/steelconvoy.desktop"
echo "added $apps/steelconvoy.desktop"
