#!/usr/bin/env bash
# Takes away what install.sh put in place (PREFIX=DIR for an install under DIR). Saves and preferences in the
# data folder (~/.local/share/plinket) stay, so a later install plays on where the player left off.
set -euo pipefail
prefix="${PREFIX:-$HOME/.local}"
rm -rf "$prefix/lib/plinket"
rm -f "$prefix/bin/plinket" "$prefix/share/applications/plinket.desktop"
for size in 64 128 256; do
  rm -f "$prefix/share/icons/hicolor/${size}x${size}/apps/plinket.png"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" || true
echo "Plinket removed from $prefix (saves in the data folder are kept)"
