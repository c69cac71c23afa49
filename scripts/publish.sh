#!/usr/bin/env bash
# Makes a folder that plays on a machine without .NET: the program, the runtime, the content and the credits.
# Usage: scripts/publish.sh RID, where RID is linux-x64, win-x64 or osx-arm64. The folder is artifacts/publish/RID.
set -euo pipefail
source "$(dirname "$0")/setup.sh"

rid=${1:-}
case $rid in
  linux-x64 | win-x64 | osx-arm64) ;;
  *) fail "Usage: ./dev.sh publish RID, where RID is linux-x64, win-x64 or osx-arm64." ;;
esac
out=$ROOT/artifacts/publish/$rid
packages=${NUGET_PACKAGES:-$HOME/.nuget/packages}

set_up
compile Release tools/Lamplight.Content
launch Release Lamplight.Content build >&2

say "Publishing for $rid..."
rm -rf "$out"
# Compiled ahead for the platform, so that the game starts without waiting on the JIT; in build folders of its own,
# so that the build that run.sh plays keeps its own runtime and native libraries.
dotnet publish "$ROOT/src/Lamplight.Desktop" -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true -o "$out" \
  -p:UseCurrentRuntimeIdentifier=false -p:ArtifactsPivots=release-"$rid" -p:DebugType=none -v minimal -tl:off -clp:NoSummary >&2 ||
  fail "Publishing for $rid failed."
# Native libraries' debugging symbols only weigh the folder down.
find "$out" -name '*.pdb' -delete
cp -R "$ROOT/artifacts/content" "$out/content"

# The licences of what the folder carries: the packaged fonts, texts and icons, then every NuGet package.
licences=$out/licences
mkdir -p "$licences"
for package in fonts-lato fonts-vollkorn sword-text-kjv sword-text-sparv wordnet-base; do
  cp "/usr/share/doc/$package/copyright" "$licences/$package.txt"
done
for icons in "$LAMPLIGHT_MATERIALS"/@iconify-json/*/; do
  cp "$icons/info.json" "$licences/iconify-$(basename "$icons" | cut -d@ -f1).json"
done
{
  echo "# Packages inside the program"
  echo
  echo "| package | version | licence |"
  echo "| --- | --- | --- |"
  # deps.json names each package as "name/version"; the package's own files say its licence.
  # and the runtime as "runtimepack.Name/version".
  grep -oE '"(path": "|runtimepack\.)[^"]+/[^"]+"' "$out/Lamplight.Desktop.deps.json" |
    sed -E 's/^"(path": "|runtimepack\.)//; s/"$//' | tr '[:upper:]' '[:lower:]' | sort -u |
    while IFS=/ read -r name version; do
      folder=$packages/$name/$version
      licence=$(grep -ohE '<license type="expression">[^<]+' "$folder"/*.nuspec 2>/dev/null | sed 's/.*>//' || true)
      echo "| $name | $version | ${licence:-see its licence file} |"
      for file in "$folder"/LICENSE* "$folder"/license* "$folder"/THIRD-PARTY-NOTICES*; do
        [[ -f $file ]] && cp "$file" "$licences/$name-$(basename "$file")"
      done
    done
} >"$licences/PACKAGES.md"

say "The game for $rid is in ${out#"$ROOT/"}."
