#!/usr/bin/env bash
# Checks the player's archive as a player meets it: validates the desktop entry and the metadata, builds the archive
# (packaging/make-dist.sh), unpacks it into a folder whose path holds spaces and non-ASCII letters, and there, with no
# .NET SDK on PATH and DOTNET_ROOT pointing nowhere, races a headless lap, installs and reinstalls for a user, starts
# the game from the installed desktop entry's Exec line under Xvfb, and uninstalls; a copy with its window library
# missing or cut short must say so. The player's data folder must come through untouched.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
fail() { echo "packaging check: $*" >&2; exit 1; }

desktop-file-validate "$root/packaging/gridline.desktop" || fail "the desktop entry is not valid"
appstreamcli validate --no-net "$root/packaging/io.github.gridline.Gridline.metainfo.xml" >/dev/null || fail "the metadata is not valid"
# The screenshots the metadata names are the repository's own.
for shot in $(sed -n 's:.*<image>.*/main/\(.*\)</image>.*:\1:p' "$root/packaging/io.github.gridline.Gridline.metainfo.xml"); do
  [ -f "$root/$shot" ] || fail "the metadata names the screenshot $shot, which the repository does not hold"
done

archive=$("$root/packaging/make-dist.sh" | tail -1 | cut -d' ' -f1)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")
size=$(stat -c %s "$archive")
[ "$size" -le $((80 * 1024 * 1024)) ] || fail "the archive is $size bytes, more than 80 MB"

tmp=$(mktemp -d)
trap 'chmod -R u+w "$tmp" 2>/dev/null; rm -rf "$tmp"' EXIT
# A PATH with everything of the system's but dotnet.
mkdir "$tmp/bin"
for dir in /bin /usr/bin /usr/local/bin; do [ -d "$dir" ] && ln -sf "$dir"/* "$tmp/bin/" 2>/dev/null; done
rm -f "$tmp/bin/dotnet"
home="$tmp/home"
player() { env -i HOME="$home" PATH="$tmp/bin" DOTNET_ROOT=/nonexistent ${DISPLAY:+DISPLAY="$DISPLAY"} ${XAUTHORITY:+XAUTHORITY="$XAUTHORITY"} "$@"; }

where="$tmp/Jörg's Spiele ünd Räder"
mkdir -p "$where" "$home/.local/share/Gridline"
tar -C "$where" -xzf "$archive"
game="$where/gridline-$version-linux-x64"
[ "$(player "$game/gridline" --version)" = "Gridline $version" ] || fail "--version does not print $version"

# The player's progress, which nothing here may touch.
echo '{"version":1,"values":{}}' >"$home/.local/share/Gridline/settings.json"
cp "$home/.local/share/Gridline/settings.json" "$tmp/progress"

player "$game/gridline" --data-dir "$tmp/race" --headless --scene Track03 --set Laps=1 --set Opponents=5 \
  --set RaceType=Circuit --autoplay --report "$tmp/race.json" >"$tmp/race.out" || fail "the headless race failed: $(cat "$tmp/race.out")"
grep -q '"laps": 1' "$tmp/race.json" || fail "the race report has no one-lap race"
[ "$(grep -c '"tag": ' "$tmp/race.json")" -eq 6 ] || fail "the race report does not list six racers"
grep -A3 '"tag": "Player"' "$tmp/race.json" | grep -q '"finished": true' || fail "the player's car did not finish"

player "$game/install.sh" --user >"$tmp/install.out" || fail "install.sh --user failed: $(cat "$tmp/install.out")"
player "$game/install.sh" --user >"$tmp/install.out" || fail "a second install.sh --user failed: $(cat "$tmp/install.out")"
grep -q "^Replacing Gridline $version" "$tmp/install.out" || fail "a second install does not say it replaces the first"
cmp -s "$tmp/progress" "$home/.local/share/Gridline/settings.json" || fail "installing changed the player's progress"
installed="$home/.local/share/applications/gridline.desktop"
desktop-file-validate "$installed" || fail "the installed desktop entry is not valid"

# A folder that cannot be made (its parent is a file) is refused by name, and nothing is left behind.
touch "$tmp/a-file"
if player "$game/install.sh" --user --prefix "$tmp/a-file/local" 2>"$tmp/refused.out"; then fail "install.sh wrote under a file"; fi
grep -q "cannot create $tmp/a-file/local" "$tmp/refused.out" || fail "a refused install does not name the folder: $(cat "$tmp/refused.out")"

if [ -n "${DISPLAY:-}" ]; then
  exec_line=$(sed -n 's/^Exec=//p' "$installed")
  eval "set -- $exec_line"
  (cd "$home" && player "$@" --frames 60 --screenshot "$tmp/menu.png" >"$tmp/window.out" 2>&1) ||
    fail "the game did not start from its desktop entry: $(cat "$tmp/window.out")"
  [ -s "$tmp/menu.png" ] || fail "the window run from the desktop entry saved no picture"
  head -1 "$home/.local/share/Gridline/gridline.log" | grep -q "Gridline $version" || fail "the log's first line does not name the version"

  # A copy whose window library is missing, then cut short: a clear message naming the file, no stack trace.
  broken="$tmp/broken"
  cp -R "$game" "$broken"
  for damage in missing cut; do
    lib="$broken/program/libraylib.so"
    if [ $damage = missing ]; then rm "$lib"; else head -c 100000 "$game/program/libraylib.so" >"$lib"; fi
    if player "$broken/gridline" --data-dir "$tmp/broken-data" --frames 5 >"$tmp/broken.out" 2>&1; then fail "a $damage window library went unnoticed"; fi
    grep -q "window library $lib" "$tmp/broken.out" || fail "a $damage window library is not named: $(cat "$tmp/broken.out")"
    if grep -q "   at " "$tmp/broken.out"; then fail "a $damage window library gives a stack trace"; fi
  done
fi

cp -R "$home/.local/share/Gridline" "$tmp/data-before"
player "$home/.local/lib/gridline/install.sh" --uninstall >/dev/null || fail "install.sh --uninstall failed"
left=$(cd "$home/.local" && find . \( -type f -o -type l \) ! -path './share/Gridline/*')
[ -z "$left" ] || fail "--uninstall left: $left"
diff -r "$tmp/data-before" "$home/.local/share/Gridline" >/dev/null || fail "uninstalling changed the player's data folder"
echo "packaging check: gridline-$version-linux-x64.tar.gz ($((size / 1024 / 1024)) MB) installs, starts and uninstalls"
