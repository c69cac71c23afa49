# Set-up and build steps shared by run.sh, test.sh and dev.sh. Progress goes to standard error.

ROOT=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export LAMPLIGHT_MATERIALS=${LAMPLIGHT_MATERIALS:-${XDG_CACHE_HOME:-$HOME/.cache}/lamplight/npm}
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

say() { printf '%s\n' "$*" >&2; }

fail() {
  say "$*"
  exit 1
}

listed() { grep -vE '^(#|$)' "$ROOT/scripts/packages/$1.txt"; }

need_dotnet() {
  compgen -G "$(dirname "$(readlink -f "$(command -v dotnet || echo /none)")")/sdk/10.*" >/dev/null ||
    dotnet --list-sdks 2>/dev/null | grep -q '^10\.' ||
    fail "Lamplight needs the .NET 10 SDK: install it and run this again."
}

# Reads lines of "package why" and installs the packages that are missing.
install_debian() {
  command -v dpkg-query >/dev/null || fail "Set-up needs Debian or Ubuntu; scripts/packages lists what it installs."
  local installed name why missing=() as_root=()
  installed=$(dpkg-query -W -f '${db:Status-Status} ${Package}\n')
  while read -r name why; do
    grep -qxF "installed $name" <<<"$installed" && continue
    say "Needed: $name ($why)"
    missing+=("$name")
  done
  ((${#missing[@]})) || return 0
  if ((EUID != 0)); then
    command -v sudo >/dev/null || fail "As root, run: apt-get install ${missing[*]}"
    say "Installing system packages takes administrator rights, so sudo may ask for your password."
    as_root=(sudo)
  fi
  local apt=("${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get -q -o DPkg::Lock::Timeout=300)
  "${apt[@]}" update >&2 || say "The package lists could not be refreshed; trying with those at hand."
  "${apt[@]}" install -y --no-install-recommends "${missing[@]}" >&2 || fail "Could not install: ${missing[*]}"
}

# Unpacks each npm package of a list into the materials folder, once.
fetch_npm() {
  local package why target work
  while read -r package why; do
    target=$LAMPLIGHT_MATERIALS/$package
    [[ -d $target ]] && continue
    command -v npm >/dev/null || install_debian <<<"npm fetches $package"
    say "Fetching $package ($why)"
    mkdir -p "$(dirname "$target")"
    work=$(mktemp -d "$LAMPLIGHT_MATERIALS/.fetch.XXXXXX")
    (cd "$work" && npm pack --silent "$package" </dev/null >/dev/null && tar xzf ./*.tgz) || fail "Could not fetch $package."
    mv -T "$work/package" "$target" 2>/dev/null || [[ -d $target ]]
    rm -rf "$work"
  done < <(listed "$1")
}

set_up() {
  need_dotnet
  install_debian < <(for list in play "$@"; do listed "$list"; done)
  fetch_npm npm
}

# The path of a built project's program: program CONFIGURATION PROJECT
program() { printf '%s\n' "$ROOT/artifacts/bin/$2/${1,,}/$2"; }

# Compiles unless no source has changed since last time: compile CONFIGURATION PROJECT_OR_SOLUTION
compile() {
  local stamp log
  stamp=$ROOT/artifacts/stamps/$1-$(basename "$2")
  if [[ -f $stamp && -z $(cd "$ROOT" && find src tools tests ./*.props ./*.slnx .editorconfig -newer "$stamp" -print -quit) ]]; then
    return
  fi
  say "Compiling $(basename "$2")..."
  mkdir -p "$(dirname "$stamp")"
  touch "$stamp.new"
  log=$stamp.log
  # The build's own status decides, whether or not the caller has set pipefail.
  if ! (set -o pipefail; dotnet build "$ROOT/$2" -c "$1" -v minimal -tl:off -clp:NoSummary 2>&1 | tee "$log" | progress >&2); then
    { grep -E ': (error|warning) ' "$log" || tail -n 20 "$log"; } | sed -e "s|$ROOT/||g" -e 's| \[[^]]*proj\]$||' | awk '!seen[$0]++' >&2
    exit 1
  fi
  mv "$stamp.new" "$stamp"
}

# Turns the build's output into a line for each project that is restored or built.
progress() {
  sed -un -e 's|^  Restored .*/\([^/]*\)\.csproj .*|  restored the packages of \1|p' -e 's|^  \([A-Za-z.]*\) -> .*|  built \1|p'
}

# Runs a built project, wherever the .NET runtime is installed: launch CONFIGURATION PROJECT [ARGUMENTS]
launch() { dotnet "$(program "$1" "$2").dll" "${@:3}"; }

# Compiles a project and the content tool, and brings the content up to date: build CONFIGURATION PROJECT_OR_SOLUTION
build() {
  compile "$1" "$2"
  [[ $2 == *.slnx ]] || compile "$1" tools/Lamplight.Content
  launch "$1" Lamplight.Content build >&2
}

csharpier() {
  cd "$ROOT"
  dotnet csharpier --version >/dev/null 2>&1 || dotnet tool restore >&2
  dotnet csharpier "$@"
}
