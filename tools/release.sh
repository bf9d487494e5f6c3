#!/usr/bin/env bash
# Builds the game's releases into one folder (out/release unless given), each self-contained (the
# .NET runtime inside, nothing downloaded when it runs) and named with the build's version:
#   EscapeHouse-VERSION-linux-x64.tar.gz, escapehouse_VERSION_amd64.deb, EscapeHouse-VERSION-win-x64.zip,
#   EscapeHouse-VERSION-osx-arm64.zip, EscapeHouse-VERSION-osx-x64.zip
# RIDS="linux-x64 win-x64" builds only those. Needs the .NET SDK, dpkg-deb and python3.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$root/out/release}" && cd "${1:-$root/out/release}" && pwd)
rids=${RIDS:-linux-x64 win-x64 osx-arm64 osx-x64}
here=$root/tools/release
app_id=example.escapehouse.EscapeHouse
desktop=$root/src/EscapeHouse.Desktop

version=$(dotnet msbuild "$desktop" -getProperty:Version)
copyright=$(dotnet msbuild "$desktop" -getProperty:Copyright)
date=$(git -C "$root" log -1 --format=%cs 2>/dev/null || date -u +%F)
work=$out/work
rm -rf "$work" "$out"/EscapeHouse-* "$out"/escapehouse_*
mkdir -p "$work"
echo "== Escape House $version into $out"

fill() { sed -e "s|@VERSION@|$version|g" -e "s|@APP_ID@|$app_id|g" -e "s|@DATE@|$date|g" -e "s|@COPYRIGHT@|$copyright|g" "$1"; }

dotnet run -c Release --project "$root/tools/EscapeHouse.Icons" -- "$work/icons" >/dev/null
fill "$here/README.txt" >"$work/README.txt"

# The licences of everything an artefact ships: the game's list, then the .NET runtime's licence and
# notices, from the runtime pack the published game FOLDER was built with.
notices() {
  local pack
  pack=$(grep -o '"runtimepack\.Microsoft\.NETCore\.App\.Runtime\.[^"/]*/[^"]*"' "$1"/EscapeHouse.deps.json | head -n 1 | tr -d '"')
  pack=${pack#runtimepack.}
  local folder
  folder=${NUGET_PACKAGES:-$HOME/.nuget/packages}/$(tr '[:upper:]' '[:lower:]' <<<"${pack%/*}")/${pack#*/}
  [ -f "$folder/THIRD-PARTY-NOTICES.TXT" ] || { echo "no runtime notices in $folder" >&2; exit 1; }
  {
    cat "$here/THIRD-PARTY-NOTICES.head.txt"
    printf '\n===============================================================================\n.NET runtime\n===============================================================================\n'
    cat "$folder/LICENSE.TXT"
    printf '\n.NET runtime: third-party notices\n---------------------------------\n'
    cat "$folder/THIRD-PARTY-NOTICES.TXT"
  } >"$work/THIRD-PARTY-NOTICES.txt"
}

# The player's files every artefact carries beside the game.
player_files() {
  cp "$work/README.txt" "$work/THIRD-PARTY-NOTICES.txt" "$1/"
  cp "$root/LICENSE" "$1/LICENSE.txt"
}

publish() {
  dotnet publish "$desktop" -c Release -r "$1" --self-contained -o "$2" -p:DebugType=none -p:DebugSymbols=false \
    -p:GameIcon="$work/icons/escapehouse.ico" -v quiet -nologo >"$work/publish-$1.log" || { cat "$work/publish-$1.log"; exit 1; }
  find "$2" -name '*.pdb' -delete
  notices "$2"
  # Only the programs are executable; the libraries and data are not.
  find "$2" -type f -exec chmod 644 {} +
  find "$2" -type f \( -name EscapeHouse -o -name EscapeHouse.exe -o -name createdump \) -exec chmod 755 {} +
  # raylib comes with its symbols; the game needs none of them.
  [ ! -f "$2/libraylib.so" ] || strip --strip-unneeded "$2/libraylib.so"
}

# zip FOLDER NAME ZIP: the folder's NAME, with execute bits kept.
zip_folder() {
  python3 - "$1" "$2" "$3" <<'PY'
import os, sys, zipfile
base, name, target = sys.argv[1:]
with zipfile.ZipFile(target, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
    for folder, dirs, files in os.walk(os.path.join(base, name)):
        dirs.sort()
        for f in sorted(files):
            path = os.path.join(folder, f)
            info = zipfile.ZipInfo.from_file(path, os.path.relpath(path, base))
            info.compress_type = zipfile.ZIP_DEFLATED
            with open(path, "rb") as data:
                z.writestr(info, data.read(), compresslevel=9)
PY
}

linux() {
  local name=EscapeHouse-$version-linux-x64 dir=$work/linux-x64
  local game=$dir/$name
  publish linux-x64 "$game"
  install -m 755 "$here/escapehouse" "$game/escapehouse"
  fill "$here/escapehouse.desktop" >"$game/$app_id.desktop"
  fill "$here/escapehouse.metainfo.xml" >"$game/$app_id.metainfo.xml"
  mkdir -p "$game/icons"
  cp "$work"/icons/escapehouse-*.png "$game/icons/"
  player_files "$game"
  tar -C "$dir" --owner=0 --group=0 --sort=name -czf "$out/$name.tar.gz" "$name"

  # The .deb: the same folder under /opt, the launcher on the PATH, the entry, metainfo and icons.
  local deb=$dir/deb
  mkdir -p "$deb/opt" "$deb/usr/games" "$deb/usr/share/applications" "$deb/usr/share/metainfo" \
    "$deb/usr/share/doc/escapehouse" "$deb/DEBIAN"
  cp -a "$game" "$deb/opt/escapehouse"
  rm -rf "$deb/opt/escapehouse/icons" "$deb/opt/escapehouse/"*.desktop "$deb/opt/escapehouse/"*.metainfo.xml
  ln -s /opt/escapehouse/escapehouse "$deb/usr/games/escapehouse"
  cp "$game/$app_id.desktop" "$deb/usr/share/applications/"
  cp "$game/$app_id.metainfo.xml" "$deb/usr/share/metainfo/"
  for png in "$work"/icons/escapehouse-*.png; do
    local size=${png##*-}
    size=${size%.png}
    install -D -m 644 "$png" "$deb/usr/share/icons/hicolor/${size}x${size}/apps/escapehouse.png"
  done
  fill "$here/deb/copyright" >"$deb/usr/share/doc/escapehouse/copyright"
  mkdir -p "$deb/usr/share/man/man6" "$deb/usr/share/lintian/overrides"
  fill "$here/deb/escapehouse.6" | gzip -9n >"$deb/usr/share/man/man6/escapehouse.6.gz"
  install -m 644 "$here/deb/lintian-overrides" "$deb/usr/share/lintian/overrides/escapehouse"
  fill "$here/deb/changelog" | gzip -9n >"$deb/usr/share/doc/escapehouse/changelog.gz"
  local size_kb
  size_kb=$(du -sk --exclude=DEBIAN "$deb" | cut -f1)
  fill "$here/deb/control" | sed "s|@SIZE@|$size_kb|" >"$deb/DEBIAN/control"
  find "$deb" -type d -exec chmod 755 {} +
  dpkg-deb --root-owner-group -Zxz --build "$deb" "$out/escapehouse_${version}_amd64.deb" >/dev/null
}

windows() {
  local name=EscapeHouse-$version-win-x64 dir=$work/win-x64
  publish win-x64 "$dir/$name"
  player_files "$dir/$name"
  zip_folder "$dir" "$name" "$out/$name.zip"
}

# macOS: Escape House.app with the game in Contents/MacOS and its icon in Contents/Resources.
macos() {
  local rid=$1 name=EscapeHouse-$version-$1 dir=$work/$1
  local app=$dir/$name/Escape\ House.app
  publish "$rid" "$app/Contents/MacOS"
  mkdir -p "$app/Contents/Resources"
  cp "$work/icons/escapehouse.icns" "$app/Contents/Resources/"
  cp "$work/THIRD-PARTY-NOTICES.txt" "$app/Contents/Resources/"
  cp "$work/THIRD-PARTY-NOTICES.txt" "$app/Contents/MacOS/"
  fill "$here/Info.plist" >"$app/Contents/Info.plist"
  printf 'APPL????' >"$app/Contents/PkgInfo"
  player_files "$dir/$name"
  zip_folder "$dir" "$name" "$out/$name.zip"
}

for rid in $rids; do
  case $rid in
    linux-x64) linux ;;
    win-x64) windows ;;
    osx-arm64 | osx-x64) macos "$rid" ;;
    *) echo "unknown runtime $rid" >&2; exit 2 ;;
  esac
done
[ -n "${KEEP_WORK:-}" ] || rm -rf "$work"
ls -l "$out" | sed 1d
