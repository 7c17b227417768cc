#!/bin/sh
# Removes what install.sh put under ~/.local (or $PREFIX). The saves and the log in the data folder stay;
# `ricochet-cup --help` names that folder.
set -eu
prefix=${PREFIX:-$HOME/.local}
data=${XDG_DATA_HOME:-$prefix/share}
app="$prefix/lib/ricochet-cup"

if [ ! -e "$app/.ricochet-cup-install" ]; then
  echo "uninstall.sh: no install of Ricochet Cup in $app" >&2
  exit 1
fi
# The command is removed only when it is our link.
if [ -L "$prefix/bin/ricochet-cup" ] && [ "$(readlink "$prefix/bin/ricochet-cup")" = "$app/ricochet-cup" ]; then
  rm -f "$prefix/bin/ricochet-cup"
fi
rm -f "$data/applications/ricochet-cup.desktop"
for metainfo in "$app"/*.metainfo.xml; do rm -f "$data/metainfo/$(basename "$metainfo")"; done
for icon in "$data"/icons/hicolor/*/apps/ricochet-cup.png; do rm -f "$icon"; done
rm -rf "$app"

echo "Removed Ricochet Cup from $app (your saves were kept)"
