#!/usr/bin/env bash
# Installs the game for this user: the self-contained build under ~/.local/lib/plinket, the command
# ~/.local/bin/plinket, the icon at 64, 128 and 256 px and a menu entry. PREFIX=DIR installs under DIR instead.
# Builds the folder first (dotnet publish with the linux-x64 profile) unless BUILD=DIR names one already built.
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
prefix="${PREFIX:-$HOME/.local}"
build="${BUILD:-$repo/out/linux-x64}"

if [ -z "${BUILD:-}" ]; then
  echo "building the game (dotnet publish -p:PublishProfile=linux-x64)"
  dotnet publish "$repo/src/Plinket/Plinket.csproj" -p:PublishProfile=linux-x64 -v quiet -nologo >/dev/null
fi
[ -x "$build/Plinket" ] || { echo "no built game in $build" >&2; exit 1; }

app="$prefix/lib/plinket"
rm -rf "$app"
mkdir -p "$app" "$prefix/bin" "$prefix/share/applications"
cp -R "$build/." "$app/"
ln -sfn "$app/Plinket" "$prefix/bin/plinket"

icons=$(mktemp -d)
trap 'rm -rf "$icons"' EXIT
"$app/Plinket" icon "$icons" >/dev/null
for size in 64 128 256; do
  dir="$prefix/share/icons/hicolor/${size}x${size}/apps"
  mkdir -p "$dir"
  cp "$icons/plinket-$size.png" "$dir/plinket.png"
done

cat > "$prefix/share/applications/plinket.desktop" <<ENTRY
[Desktop Entry]
Type=Application
Name=Plinket
GenericName=Puzzle game
Comment=Blast groups of toy blocks across a map of 200 levels
Exec="$app/Plinket"
Icon=plinket
Terminal=false
Categories=Game;LogicGame;
Keywords=puzzle;blocks;toys;
ENTRY

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" || true
echo "installed $("$app/Plinket" --version) in $app; start it from the menu or with $prefix/bin/plinket"
