# Shared by the packaging scripts: the game's name, id and version, and one publish step.
# Sourced, not run. Expects to be sourced from the repository root.

APP_ID=studio.littlekitchen.LittleKitchen
APP_NAME="Little Kitchen"
APP_EXE=little-kitchen
APP_VERSION=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Desktop/little-kitchen.csproj | head -n 1)
DIST=${DIST:-dist}
mkdir -p "$DIST"
DIST=$(cd "$DIST" && pwd)
ICON_SVG=src/Desktop/icon.svg

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# Builds the icon tool once and runs it: icon_tool png|hicolor|ico|icns ...
icon_tool() {
  if [ ! -e packaging/IconTool/bin/Release/net10.0/IconTool.dll ] || [ -n "${ICON_TOOL_REBUILD:-}" ]; then
    dotnet build packaging/IconTool/IconTool.csproj -c Release -v q -nologo >/dev/null
    ICON_TOOL_REBUILD=
  fi
  dotnet packaging/IconTool/bin/Release/net10.0/IconTool.dll "$@"
}

# publish RID OUTDIR [extra msbuild arguments...]
# A self-contained single-file executable, compiled ahead (ReadyToRun) for a quick first frame,
# with the art, fonts and only that platform's native libraries beside it and no debug files.
publish() {
  local rid=$1 out=$2
  shift 2
  rm -rf "$out"
  dotnet publish src/Desktop/little-kitchen.csproj -c Release -r "$rid" --self-contained \
    -p:PublishSingleFile=true -p:PublishReadyToRun=true \
    -p:DebugType=none -p:DebugSymbols=false -p:CopyOutputSymbolsToPublishDirectory=false \
    -o "$out" -v q -nologo "$@"
  # The native packages ship their own debug files (over 100 MB on Windows): a player needs none.
  find "$out" -type f \( -name '*.pdb' -o -name '*.dbg' \) -delete
  cp LICENSE THIRD-PARTY-NOTICES.md "$out/"
}

# size_of PATH: the size in MB, for the closing lines.
size_of() { du -sm "$1" | cut -f1; }
