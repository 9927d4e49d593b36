#!/usr/bin/env bash
# Makes the game's packages, each with everything it needs (no .NET on the player's machine):
#   ContainerFlip-VERSION-COMMIT-linux-x64.tar.gz   the game, a launcher, the icons, a desktop entry, install.sh, uninstall.sh
#   ContainerFlip-VERSION-COMMIT-win-x64.zip        ContainerFlip.exe with its icon and the files beside it
#   ContainerFlip-VERSION-COMMIT-osx-arm64.zip      ContainerFlip.app (unsigned), likewise osx-x64
# Usage: packaging/package.sh [OUT]   (OUT defaults to dist/; PACKAGE_RIDS="linux-x64 win-x64" makes only those)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"
out="$(mkdir -p "${1:-dist}" && cd "${1:-dist}" && pwd)"
rids="${PACKAGE_RIDS:-linux-x64 win-x64 osx-arm64 osx-x64}"
for tool in zip tar; do
  command -v "$tool" >/dev/null || { echo "package.sh needs $tool (apt-get install $tool)." >&2; exit 1; }
done

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' app/App.csproj | head -n 1)"
commit="$(git rev-parse --short=12 HEAD 2>/dev/null || echo unknown)"
name="ContainerFlip-$version-$commit"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The icon is drawn by the game itself.
dotnet build app -c Release -nologo -v quiet -p:SourceRevisionId="$commit"
app/bin/Release/net10.0/ContainerFlip --write-icon "$work/icon" >/dev/null
packages="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')"

# Licence notices of everything a package bundles.
notices() {
  local to="$1" rid="$2"
  mkdir -p "$to"
  cp packaging/licenses/*.txt "$to/"
  cp game/content/fonts/LICENSE.txt "$to/DejaVu-fonts.txt"
  # The native build carries the runtime of its own pack.
  local runtime="$packages/microsoft.netcore.app.runtime.$rid"
  [ "$rid" = linux-x64 ] && runtime="$packages/microsoft.netcore.app.runtime.nativeaot.$rid"
  runtime="$(ls -d "$runtime"/*/ | sort -V | tail -n 1)"
  cp "$runtime/LICENSE.TXT" "$to/dotnet-LICENSE.txt"
  cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$to/dotnet-THIRD-PARTY-NOTICES.txt"
}

for rid in $rids; do
  echo "Packaging $rid..."
  published="$work/$rid"
  icon_option=()
  [ "$rid" = win-x64 ] && icon_option=(-p:ApplicationIcon="$work/icon/ContainerFlip.ico")
  if [ "$rid" = linux-x64 ]; then
    # Compiled wholly to native code (app/App.csproj): one executable with the runtime inside, trimmed whole, which
    # the trim and native-code analysis finds safe (no warnings are hidden). Its debugging symbols are left out.
    dotnet publish app -c Release -r "$rid" -nologo -v quiet -o "$published" \
      -p:PublishAot=true -p:StripSymbols=true -p:DebugType=none -p:SourceRevisionId="$commit"
    rm -f "$published"/*.dbg "$published"/*.pdb
  else
    # The other systems' native code cannot be made on Linux: the runtime's own code compiled ahead (ReadyToRun).
    # Trimmed where it is safe: only the runtime's own libraries, which declare themselves trimmable, are cut down;
    # the game's assemblies are kept whole.
    dotnet publish app -c Release -r "$rid" --self-contained -nologo -v quiet -o "$published" \
      -p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true \
      -p:DebugType=none -p:SourceRevisionId="$commit" "${icon_option[@]}"
  fi
  stage="$work/stage-$rid"
  mkdir -p "$stage"
  case "$rid" in
    linux-*)
      top="$stage/$name-$rid"
      mkdir -p "$top/icons"
      mv "$published" "$top/game"
      cp packaging/linux/container-flip packaging/linux/container-flip.desktop packaging/linux/install.sh packaging/linux/uninstall.sh "$top/"
      cp "$work"/icon/icon-*.png "$top/icons/"
      notices "$top/licenses" "$rid"
      chmod +x "$top/game/ContainerFlip" "$top/container-flip" "$top/install.sh" "$top/uninstall.sh"
      tar -C "$stage" -czf "$out/$name-$rid.tar.gz" "$name-$rid"
      ;;
    win-*)
      top="$stage/$name-$rid"
      mv "$published" "$top"
      notices "$top/licenses" "$rid"
      rm -f "$out/$name-$rid.zip"
      (cd "$stage" && zip -qr -X "$out/$name-$rid.zip" "$name-$rid")
      ;;
    osx-*)
      bundle="$stage/ContainerFlip.app/Contents"
      mkdir -p "$bundle/Resources"
      mv "$published" "$bundle/MacOS"
      sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$bundle/Info.plist"
      cp "$work/icon/ContainerFlip.icns" "$bundle/Resources/"
      notices "$bundle/Resources/licenses" "$rid"
      chmod +x "$bundle/MacOS/ContainerFlip"
      rm -f "$out/$name-$rid.zip"
      # zip keeps the executable bit, which the Finder's unzip honours.
      (cd "$stage" && zip -qr -X -y "$out/$name-$rid.zip" ContainerFlip.app)
      ;;
  esac
done
echo "Packages in $out:"
ls -1 "$out" | grep -F "$name" || true
