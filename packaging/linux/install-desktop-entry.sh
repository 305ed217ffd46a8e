#!/bin/sh
# Adds Blockwild to the desktop's application menu for this user: the entry points at the game in
# this folder, so run this again after moving the folder. Nothing is written outside ~/.local/share.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
# These would need escaping inside the entry's Exec key; a folder named with them is refused.
case $here in
    *[\"\`\$\\%]*) echo "Move Blockwild to a folder whose path has no \", \`, \$, \\ or % in it, then run this again." >&2; exit 2 ;;
esac
data=${XDG_DATA_HOME:-$HOME/.local/share}
for icon in "$here"/icons/hicolor/*/apps/blockwild.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$icon" "$data/icons/hicolor/$size/apps/blockwild.png"
done
mkdir -p "$data/applications"
# The game's path is quoted for the Exec key, so a folder with spaces still starts it.
while IFS= read -r line; do
    case $line in
        Exec=*) printf 'Exec="%s/Blockwild"\n' "$here" ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/blockwild.desktop" > "$data/applications/blockwild.desktop"
echo "Blockwild is in the application menu; its entry is $data/applications/blockwild.desktop"
