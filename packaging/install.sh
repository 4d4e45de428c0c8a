#!/usr/bin/env bash
# Installs Gridline for this user from the unpacked archive it sits in, or removes such an install:
#   ./install.sh --user [--prefix DIR]        (DIR is ~/.local unless given)
#   ./install.sh --uninstall [--prefix DIR]
# The program goes to DIR/lib/gridline, a link to its launcher to DIR/bin, the desktop entry, icons and metadata to
# DIR/share. The list of what was installed is kept beside the program, and --uninstall removes exactly that. The
# player's settings and progress (in ~/.local/share/Gridline) are never touched by either.
set -euo pipefail

name=gridline
app_id=io.github.gridline.Gridline

fail() { echo "install.sh: $*" >&2; exit 1; }
usage() { echo "usage: $0 --user [--prefix DIR] | --uninstall [--prefix DIR]" >&2; exit 2; }

mode="" prefix="$HOME/.local"
while [ $# -gt 0 ]; do
  case $1 in
    --user) mode=install ;;
    --uninstall) mode=uninstall ;;
    --prefix) [ $# -ge 2 ] || usage; prefix=$2; shift ;;
    --prefix=*) prefix=${1#--prefix=} ;;
    *) usage ;;
  esac
  shift
done
[ -n "$mode" ] || usage
case $prefix in /*) ;; *) prefix="$PWD/$prefix" ;; esac

program="$prefix/lib/$name"
manifest="$program/installed-files"
launcher_link="$prefix/bin/$name"
desktop="$prefix/share/applications/$name.desktop"
icon_png="$prefix/share/icons/hicolor/256x256/apps/$name.png"
icon_svg="$prefix/share/icons/hicolor/scalable/apps/$name.svg"
metainfo="$prefix/share/metainfo/$app_id.metainfo.xml"

# Desktops watch the folders for new entries; an icon cache, where the folder keeps one, is brought up to date.
refresh_menus() {
  local cache="$prefix/share/icons/hicolor/icon-theme.cache"
  if [ -f "$cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache -q "${cache%/*}" 2>/dev/null || true
  fi
}

# Removes what the manifest lists, each only if it lies under the prefix, then the program folder.
remove_installed() {
  local path
  while IFS= read -r path; do
    case $path in "$prefix"/*) ;; *) continue ;; esac
    if [ -L "$path" ] || [ -f "$path" ]; then rm -f -- "$path" || fail "cannot remove $path"; fi
  done <"$manifest"
  rm -rf -- "$program" || fail "cannot remove $program"
}

if [ "$mode" = uninstall ]; then
  [ -f "$manifest" ] || fail "no Gridline is installed under $prefix (there is no $manifest)"
  remove_installed
  refresh_menus
  echo "Gridline removed from $prefix. Your settings and progress are kept."
  exit 0
fi

here=$(dirname "$(readlink -f "$0")")
for file in "$name" program/Gridline.Desktop "$name.desktop" icons/$name.png icons/$name.svg "$app_id.metainfo.xml"; do
  [ -e "$here/$file" ] || fail "$here/$file is missing; unpack the archive again"
done

# Every folder is made (or found writable) before anything is copied, so a refused folder leaves nothing half done.
for dir in "$prefix/lib" "$prefix/bin" "${desktop%/*}" "${icon_png%/*}" "${icon_svg%/*}" "${metainfo%/*}"; do
  mkdir -p -- "$dir" 2>/dev/null || fail "cannot create $dir; choose a folder you can write with --prefix DIR"
  [ -w "$dir" ] || fail "cannot write to $dir; choose a folder you can write with --prefix DIR"
done

if [ -f "$manifest" ]; then
  old=$("$program/program/Gridline.Desktop" --version 2>/dev/null || echo "an older Gridline")
  echo "Replacing $old in $program."
  remove_installed
elif [ -e "$program" ]; then
  fail "$program already exists and is not a Gridline install; move it away first"
fi

# The program is copied beside its final place and renamed into it, so an interrupted copy is never started.
staging=$(mktemp -d "$prefix/lib/.$name.XXXXXX") || fail "cannot write to $prefix/lib"
trap 'rm -rf -- "$staging"' EXIT
cp -R -- "$here/program" "$here/$name" "$here/install.sh" "$staging/" || fail "cannot copy the program to $prefix/lib"
[ -f "$here/LICENSE" ] && cp -- "$here/LICENSE" "$staging/"
[ -f "$here/README" ] && cp -- "$here/README" "$staging/"
mv -- "$staging" "$program" || fail "cannot move the program into $program"
trap - EXIT
chmod 755 "$program"

# The desktop entry starts the installed launcher by its full path, quoted as desktop entries quote (a home folder
# may hold spaces), so it works whether or not ~/.local/bin is on the desktop's PATH.
quoted=$(printf '%s' "$program/$name" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/$name.desktop" >"$desktop" || fail "cannot write $desktop"
ln -sfn -- "$program/$name" "$launcher_link" || fail "cannot write $launcher_link"
cp -- "$here/icons/$name.png" "$icon_png" || fail "cannot write $icon_png"
cp -- "$here/icons/$name.svg" "$icon_svg" || fail "cannot write $icon_svg"
cp -- "$here/$app_id.metainfo.xml" "$metainfo" || fail "cannot write $metainfo"
printf '%s\n' "$launcher_link" "$desktop" "$icon_png" "$icon_svg" "$metainfo" >"$manifest"
refresh_menus

echo "Gridline $("$program/program/Gridline.Desktop" --version | sed 's/^Gridline //') installed in $program."
case ":$PATH:" in
  *":$prefix/bin:"*) echo "Start it from your desktop's menu, or with: $name" ;;
  *) echo "Start it from your desktop's menu, or with: $launcher_link" ;;
esac
if [ "$prefix" = "$HOME/.local" ]; then echo "Remove it with: \"$program/install.sh\" --uninstall"
else echo "Remove it with: \"$program/install.sh\" --uninstall --prefix \"$prefix\""; fi
