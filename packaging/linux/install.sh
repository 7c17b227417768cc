#!/bin/sh
# Installs Ricochet Cup for this user under ~/.local (or $PREFIX): the program folder, a command in
# bin/, the menu entry, the icons and the AppStream description (desktops notice new menu entries and
# icons under ~/.local/share by themselves). Run it from the unpacked archive;
# run it again to update. uninstall.sh takes it all away again (your saves stay).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-$HOME/.local}
data=${XDG_DATA_HOME:-$prefix/share}
app="$prefix/lib/ricochet-cup"

case $app in *"
"*) echo "install.sh: the install folder's name holds a line break; a menu entry cannot name it" >&2; exit 1 ;; esac
[ -x "$here/ricochet-cup" ] || { echo "install.sh: run it from the unpacked Ricochet Cup folder" >&2; exit 1; }
[ "$here" != "$app" ] || { echo "install.sh: this is the installed copy; run install.sh of a newly unpacked archive" >&2; exit 1; }
if [ -e "$app" ] && [ ! -e "$app/.ricochet-cup-install" ]; then
  echo "install.sh: $app exists and is not an earlier install of Ricochet Cup; leaving it alone" >&2
  exit 1
fi

rm -rf "$app"
mkdir -p "$app" "$prefix/bin" "$data/applications" "$data/metainfo"
cp -R "$here/." "$app/"
: > "$app/.ricochet-cup-install"
ln -sf "$app/ricochet-cup" "$prefix/bin/ricochet-cup"

# The menu runs the installed program by its full path: ~/.local/bin is not on every session's PATH. The
# path is data, never part of a sed program: it is quoted as a desktop entry's Exec wants (a backslash
# before " ` $ and \ inside the quotes, that backslash doubled by the file's own escaping, % as %%), so
# a folder named with quotes, & or | neither breaks the entry nor runs anything.
quoted=$(printf '%s' "$app/ricochet-cup" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
while IFS= read -r line || [ -n "$line" ]; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/ricochet-cup.desktop" > "$data/applications/ricochet-cup.desktop"
cp "$here"/*.metainfo.xml "$data/metainfo/"
for icon in "$here"/icons/hicolor/*/apps/ricochet-cup.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/ricochet-cup.png"
done

echo "Installed Ricochet Cup in $app"
echo "  command:   $prefix/bin/ricochet-cup"
echo "  menu:      $data/applications/ricochet-cup.desktop"
echo "Remove it again with: $app/uninstall.sh"
