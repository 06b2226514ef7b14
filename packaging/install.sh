#!/usr/bin/env bash
# Installs a published build for this user, in the XDG folders the desktop reads:
#   the program       $XDG_DATA_HOME/wobbleline-app/
#   its menu entry    $XDG_DATA_HOME/applications/wobbleline.desktop
#   its icon          $XDG_DATA_HOME/icons/hicolor/<N>x<N>/apps/wobbleline.png
# ($XDG_DATA_HOME defaults to ~/.local/share). Every file and folder it makes outside the program's folder is
# listed in that folder's install-manifest.txt, which uninstall.sh there reads to remove exactly those.
# Usage: install.sh [PUBLISHED_FOLDER]   (default: the folder this script is in)
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
build=$(cd "${1:-$here}" && pwd)
if [ ! -x "$build/Wobbleline" ] || [ ! -d "$build/levels" ] || [ ! -d "$build/icons" ]; then
  echo "install.sh: $build is not a published build (no Wobbleline, levels/ or icons/ in it)." >&2
  exit 2
fi

data=${XDG_DATA_HOME:-}
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
case "$data" in *$'\n'*) echo "install.sh: the data folder's path holds a line break: $data" >&2; exit 2 ;; esac
app="$data/wobbleline-app"
if [ "$build" = "$app" ]; then
  echo "install.sh: $build is the installed copy already; install from the published folder instead." >&2
  exit 2
fi

# A second install replaces the first one whole.
if [ -f "$app/install-manifest.txt" ]; then
  bash "$here/uninstall.sh"
fi
if [ -e "$app" ]; then
  echo "install.sh: $app is in the way and was not made by this installer; move it first." >&2
  exit 1
fi

manifest=()
# Makes a folder and its missing parents, listing each one it makes, the outermost first.
make_folder() {
  local missing=() dir=$1
  while [ ! -d "$dir" ]; do
    missing=("$dir" "${missing[@]}")
    dir=$(dirname "$dir")
  done
  for dir in "${missing[@]}"; do
    mkdir "$dir"
    manifest+=("dir $dir")
  done
}

# The exec line's quoting: the path in double quotes with \ " ` $ escaped and % doubled, then every backslash
# escaped once more for the entry's string value. A home with spaces or quotes still starts the program.
exec_quoted() {
  local s=$1
  s=${s//\\/\\\\}; s=${s//\"/\\\"}; s=${s//\`/\\\`}; s=${s//\$/\\\$}; s=${s//%/%%}
  s="\"$s\""
  printf '%s' "${s//\\/\\\\}"
}

make_folder "$data"
staging=$(mktemp -d "$data/.wobbleline-app.XXXXXX")
# A copy that fails halfway leaves nothing behind.
trap 'rm -rf -- "$staging"' EXIT
cp -R "$build/." "$staging/"
cp "$here/uninstall.sh" "$staging/uninstall.sh"
chmod 755 "$staging" "$staging/Wobbleline" "$staging/uninstall.sh"
mv "$staging" "$app"
trap - EXIT

make_folder "$data/applications"
entry="$data/applications/wobbleline.desktop"
cat > "$entry.tmp" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Wobbleline
GenericName=Jelly snake game
Comment=Steer a wobbling jelly snake along the route, collect segments and dodge blades
Exec=$(exec_quoted "$app/Wobbleline")
Icon=wobbleline
Terminal=false
Categories=Game;ArcadeGame;
StartupWMClass=Wobbleline
DESKTOP
mv "$entry.tmp" "$entry"
manifest+=("file $entry")

for icon in "$build"/icons/wobbleline-*.png; do
  size=${icon##*-}
  size=${size%.png}
  make_folder "$data/icons/hicolor/${size}x${size}/apps"
  target="$data/icons/hicolor/${size}x${size}/apps/wobbleline.png"
  cp "$icon" "$target"
  manifest+=("file $target")
done

printf '%s\n' "${manifest[@]}" > "$app/install-manifest.txt"
echo "Installed Wobbleline in $app; start it from the desktop's menu or with $app/Wobbleline."
