#!/bin/sh
# Removes what install.sh put under ~/.local. The save and the log (~/.local/share/ContainerFlip) are kept.
set -eu
data="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/container-flip"
bin="$HOME/.local/bin"

if [ -L "$bin/container-flip" ]; then rm -f "$bin/container-flip"; fi
rm -f "$data/applications/container-flip.desktop"
for icon in "$data"/icons/hicolor/*/apps/container-flip.png; do
  [ -e "$icon" ] && rm -f "$icon"
done
rm -rf "$lib"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
echo "Container Flip is removed. Your save is kept in $data/ContainerFlip; delete that folder to forget it too."
