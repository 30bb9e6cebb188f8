#!/bin/sh
# Puts Heft in this user's application menu, with its icon, pointing at this unpacked folder.
# Run it again after moving the folder; "./install.sh --remove" takes the entry away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/heft.desktop"

refresh() {
  # Menus notice new entries by themselves; these only make it quicker where they exist.
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
}

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  for icon in "$here"/icons/hicolor/*/apps/heft.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    rm -f "$data/icons/hicolor/$size/apps/heft.png"
  done
  refresh
  echo "Heft is no longer in the application menu."
  exit 0
fi

# The menu entry names the program by its full path, quoted; these characters would need
# escapes of their own inside the quotes, so such a folder is refused rather than half-handled.
case "$here" in
  *'"'* | *'`'* | *'$'* | *'\'* | *'
'*) echo "install.sh: move the folder to a path without \" \` \$ \\ or a line break, then run this again" >&2; exit 1 ;;
esac

for icon in "$here"/icons/hicolor/*/apps/heft.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/heft.png"
done
mkdir -p "$data/applications"
sed -e "s|^Exec=.*|Exec=\"$here/Heft\"|" -e "s|^Icon=.*|Icon=heft|" "$here/heft.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
refresh
echo "Heft is in the application menu (Games). The entry: $entry"
