#!/bin/sh
# Installs Container Flip for this user under ~/.local: the game in ~/.local/lib/container-flip, the launcher in
# ~/.local/bin, the desktop entry and the icons under ~/.local/share. Needs no administrator and no .NET.
# The save and the log stay where the game keeps them (~/.local/share/ContainerFlip); uninstall.sh leaves them too.
set -eu
here="$(dirname "$(readlink -f "$0")")"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/container-flip"
bin="$HOME/.local/bin"

if [ ! -x "$here/game/ContainerFlip" ]; then
  echo "install.sh: run it from the unpacked package (the folder with game/ in it)." >&2
  exit 1
fi
rm -rf "$lib.new"
mkdir -p "$lib.new" "$bin" "$data/applications"
cp -R "$here/game" "$here/licenses" "$here/container-flip" "$here/uninstall.sh" "$lib.new/"
# The new copy replaces the old one whole, so a failed copy never leaves half a game.
rm -rf "$lib"
mv "$lib.new" "$lib"
ln -sf "$lib/container-flip" "$bin/container-flip"

for png in "$here"/icons/icon-*.png; do
  side="$(basename "$png" .png)"; side="${side#icon-}"
  mkdir -p "$data/icons/hicolor/${side}x${side}/apps"
  cp "$png" "$data/icons/hicolor/${side}x${side}/apps/container-flip.png"
done

# The desktop entry names the launcher by its full path: ~/.local/bin is not on every desktop's PATH.
sed "s|^Exec=.*|Exec=\"$lib/container-flip\"|" "$here/container-flip.desktop" > "$data/applications/container-flip.desktop"
chmod 644 "$data/applications/container-flip.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true

echo "Container Flip is installed: start it from your desktop's menu, or with $bin/container-flip."
echo "To remove it: $lib/uninstall.sh (your save in $data/ContainerFlip is kept)."
