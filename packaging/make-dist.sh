#!/usr/bin/env bash
# Builds the archive a player downloads: dist/gridline-<version>-<platform>.tar.gz, holding the program published
# for the platform (linux-x64 unless named), its launcher, install.sh, the desktop entry, the icons, the AppStream
# metadata, the licence and a short README.
#   packaging/make-dist.sh [linux-x64|linux-arm64]
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
here="$root/packaging"
rid=${1:-linux-x64}
case $rid in linux-*) ;; *) echo "make-dist.sh: the archive is for Linux; publish $rid with dotnet publish -r $rid" >&2; exit 2 ;; esac

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")
[ -n "$version" ] || { echo "make-dist.sh: no <Version> in Directory.Build.props" >&2; exit 1; }
grep -q "<release version=\"$version\"" "$here/io.github.gridline.Gridline.metainfo.xml" ||
  { echo "make-dist.sh: the metadata's releases have no entry for $version" >&2; exit 1; }

published="$root/dist/$rid"
dotnet publish "$root/src/Gridline.Desktop" -c Release -r "$rid" -o "$published" -v quiet -nologo

name="gridline-$version-$rid"
stage="$root/dist/$name"
rm -rf "$stage"
mkdir -p "$stage/program" "$stage/icons"
cp "$published/Gridline.Desktop" "$published"/*.so "$stage/program/"
cp "$here/gridline" "$here/install.sh" "$here/gridline.desktop" "$here/io.github.gridline.Gridline.metainfo.xml" \
  "$here/README" "$here/LICENSE" "$stage/"
cp "$root/src/Gridline.Desktop/Fonts/LICENSE-DejaVu.txt" "$stage/"
cp "$here/icons/gridline.png" "$here/icons/gridline.svg" "$stage/icons/"
chmod 755 "$stage/gridline" "$stage/install.sh" "$stage/program/Gridline.Desktop"
chmod 644 "$stage/program"/*.so

tar -C "$root/dist" -czf "$root/dist/$name.tar.gz" --owner=0 --group=0 "$name"
echo "$root/dist/$name.tar.gz ($(du -h "$root/dist/$name.tar.gz" | cut -f1))"
