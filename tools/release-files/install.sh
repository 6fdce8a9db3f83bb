#!/bin/sh
# Installs KIVO for you alone, nothing system-wide: the program under ~/.local/lib/kivo, the
# command `kivo` in ~/.local/bin, and the menu entry, icons and software-centre details under
# ~/.local/share. Run ./uninstall.sh (also kept in ~/.local/lib/kivo) to take it all out again.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/kivo
bin=$HOME/.local/bin
id=com.orlatek.kivo
# Releases up to 1.0 installed the menu entry under the game's mixed-case id.
old_id=com.Orlatek.KIVO

if [ ! -x "$here/kivo" ] || [ ! -d "$here/content" ]; then
  echo "install.sh: run me from the unpacked release folder (kivo and content/ are not beside me)" >&2
  exit 1
fi
if [ -e "$bin/kivo" ] && [ ! -L "$bin/kivo" ]; then
  echo "install.sh: $bin/kivo is already there and is not ours; move it away first" >&2
  exit 1
fi

# A new copy goes in beside the old one and takes its place only once it is complete.
rm -rf "$lib.new"
mkdir -p "$lib.new"
for item in kivo libraylib.so content THIRD-PARTY-NOTICES THIRD-PARTY-NOTICES.dotnet.txt CHANGELOG.md uninstall.sh; do
  [ -e "$here/$item" ] && cp -R "$here/$item" "$lib.new/"
done
rm -rf "$lib"
mv "$lib.new" "$lib"

mkdir -p "$bin"
ln -sfn "$lib/kivo" "$bin/kivo"

# The menu starts the program by its full path, quoted the way desktop entries quote: a home folder
# may hold spaces, quotes or a dollar sign, and the entry's own escaping doubles every backslash.
exec_path=$(printf '%s' "$lib/kivo" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
mkdir -p "$data/applications"
while IFS= read -r row; do
  case $row in
    Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
    Icon=*) printf 'Icon=%s\n' "$id" ;;
    *) printf '%s\n' "$row" ;;
  esac
done < "$here/$id.desktop" > "$data/applications/$id.desktop"

for png in "$here"/icons/kivo-*.png; do
  size=${png##*/kivo-}
  size=${size%.png}
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$png" "$data/icons/hicolor/${size}x${size}/apps/$id.png"
done

mkdir -p "$data/metainfo"
cp "$here/$id.metainfo.xml" "$data/metainfo/$id.metainfo.xml"

# An earlier release's entry under the old id would show the game twice in the menu.
rm -f "$data/applications/$old_id.desktop" "$data/metainfo/$old_id.metainfo.xml" "$data"/icons/hicolor/*/apps/"$old_id.png"

echo "KIVO is installed: find it in your games menu, or run $bin/kivo"
case ":$PATH:" in
  *":$bin:"*) ;;
  *) echo "($bin is not on your PATH, so plain 'kivo' will not find it until it is)" ;;
esac
echo "To remove it: $lib/uninstall.sh"
