#!/usr/bin/env bash
# Removes what install.sh installed: the program's folder, and the menu entry, icons and folders that its
# install-manifest.txt lists. The game's own data folder (settings, the player's record, logs) stays.
set -euo pipefail

data=${XDG_DATA_HOME:-}
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
app="$data/wobbleline-app"
manifest="$app/install-manifest.txt"
if [ ! -f "$manifest" ]; then
  echo "uninstall.sh: nothing to remove: $manifest does not exist." >&2
  exit 1
fi

folders=()
while IFS= read -r line; do
  case "$line" in
    "file "*) rm -f -- "${line#file }" ;;
    "dir "*) folders=("${line#dir }" "${folders[@]}") ;;
  esac
done < "$manifest"
rm -rf -- "$app"
# The folders it made, innermost first; one that now holds something of someone else's stays.
for dir in "${folders[@]}"; do
  rmdir -- "$dir" 2>/dev/null || true
done
echo "Removed Wobbleline from $app."
