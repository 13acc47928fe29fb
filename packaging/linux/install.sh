#!/bin/sh
# Installs this unpacked game for the current user: the files under ~/.local/share/tavlo, the
# command ~/.local/bin/tavlo, the menu entry and its icon. Run it again after unpacking a newer
# version; ./install.sh --remove takes everything away again (the saved arenas and settings stay).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
target=$data/tavlo
bin=$HOME/.local/bin

if [ "${1:-}" = "--remove" ]; then
  rm -rf "$target" "$bin/tavlo" "$data/applications/tavlo.desktop" "$data/icons/hicolor/scalable/apps/tavlo.svg"
  echo "Tavlo removed"
  exit 0
fi

rm -rf "$target"
mkdir -p "$target" "$bin" "$data/applications" "$data/icons/hicolor/scalable/apps"
cp -R "$here/." "$target/"
ln -sf "$target/Tavlo" "$bin/tavlo"
cp "$here/tavlo.svg" "$data/icons/hicolor/scalable/apps/tavlo.svg"
sed "s|^Exec=.*|Exec=$target/Tavlo|" "$here/tavlo.desktop" > "$data/applications/tavlo.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" || true
echo "Tavlo installed in $target; start it from the menu or with: tavlo"
