#!/bin/sh
# Adds Quillstep to the desktop's menu for this user, pointing at this folder; run it again after moving the folder.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/quillstep.png" "$data/icons/hicolor/256x256/apps/quillstep.png"
sed "s|^Exec=.*|Exec=\"$here/Quillstep\"|" "$here/quillstep.desktop" > "$data/applications/quillstep.desktop"
echo "Quillstep is in the menu ($data/applications/quillstep.desktop)."
