#!/bin/sh
# Takes out what install.sh put in, and the folders it made if nothing else is in them.
# Your progress (the save, settings and log) is kept; see the message at the end.
set -eu

data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/kivo
bin=$HOME/.local/bin
id=com.orlatek.kivo
# Releases up to 1.0 used the game's mixed-case id for these files.
old_id=com.Orlatek.KIVO

# Removes a folder left empty, and its empty parents, never going above the home folder.
prune() {
  dir=$1
  while [ "$dir" != "$HOME" ] && [ "$dir" != "/" ] && [ -d "$dir" ]; do
    case "$dir" in "$HOME"/*) ;; *) return 0 ;; esac
    rmdir "$dir" 2>/dev/null || return 0
    dir=$(dirname "$dir")
  done
}

if [ -L "$bin/kivo" ] && [ "$(readlink "$bin/kivo")" = "$lib/kivo" ]; then
  rm -f "$bin/kivo"
fi
prune "$bin"

rm -f "$data/applications/$id.desktop" "$data/applications/$old_id.desktop"
prune "$data/applications"

for dir in "$data"/icons/hicolor/*/apps; do
  [ -e "$dir/$id.png" ] || [ -e "$dir/$old_id.png" ] || continue
  rm -f "$dir/$id.png" "$dir/$old_id.png"
  prune "$dir"
done

rm -f "$data/metainfo/$id.metainfo.xml" "$data/metainfo/$old_id.metainfo.xml"
prune "$data/metainfo"

rm -rf "$lib" "$lib.new"
prune "$HOME/.local/lib"

echo "KIVO is removed."
if [ -d "$data/kivo" ]; then
  echo "Your progress stays in $data/kivo; delete that folder too to forget it."
fi
