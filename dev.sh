#!/usr/bin/env bash
# Every developer task but playing (run.sh) and the full check (test.sh).
set -euo pipefail
source "$(dirname "$0")/scripts/setup.sh"

usage() {
  cat <<'TEXT'
Usage: ./dev.sh VERB [OPTIONS]

  build                 compile everything quickly, without analyzers, and build the content
  test [FILTER]         run the tests whose full names contain FILTER, on the quick build
  format                format the code
  play [OPTIONS]        open the game from the quick build
  content [--plain DIR] build the content and check its rules; with --plain, also write it deciphered into DIR
  levels [xx ...]       generate the levels and daily puzzles of these languages (all when none is given)
  tour [--lang xx] [--out DIR] [--only TEXT] [--sheets]
                        write a picture of every view and page, and fail on what is missing or overflows
  autoplay --levels N [--lang xx] [--seed S] [--date YYYY-MM-DD] [--data-dir DIR]
                        play N word levels by pointer, through every pop-up; the last line is JSON
  monkey [--seeds N] [--minutes M] [--first-seed S]
                        play M game minutes of random moves per seed and fail on any fault; the last line is JSON
  crash [--kills N] [--seed S]
                        kill a playing process N times with SIGKILL and fail when a restart lost a save; JSON last
  publish RID           a self-contained folder of the game, with its content and credits, in artifacts/publish/RID
                        (RID is linux-x64, win-x64 or osx-arm64)
  bench [--short]       measure the window of the build that run.sh plays beside a bare one; the last line is JSON

Verbs with options take --help.
TEXT
}

quick_build() {
  set_up "$@"
  build Debug Lamplight.slnx
}

verb=${1:---help}
shift || true
case $verb in
  build) quick_build ;;
  test)
    quick_build test
    dotnet test "$ROOT/Lamplight.slnx" --no-build ${1:+--filter "$1"}
    ;;
  format)
    need_dotnet
    csharpier format .
    ;;
  play)
    quick_build
    exec dotnet "$(program Debug Lamplight.Desktop).dll" "$@"
    ;;
  content)
    quick_build generate
    launch Debug Lamplight.Content check "$@"
    ;;
  levels)
    set_up generate
    compile Debug tools/Lamplight.Content
    launch Debug Lamplight.Content levels "$@"
    ;;
  tour | autoplay)
    quick_build
    launch Debug Lamplight.Playtest "$verb" "$@"
    ;;
  monkey)
    quick_build
    launch Debug Lamplight.Playtest monkey "$@"
    ;;
  crash)
    quick_build
    launch Debug Lamplight.Playtest crash "$@"
    ;;
  bench)
    set_up test
    build Release tools/Lamplight.Bench
    launch Release Lamplight.Bench "$@"
    ;;
  publish) exec "$ROOT/scripts/publish.sh" "$@" ;;
  -h | --help) usage ;;
  *) fail "There is no verb \"$verb\"; ./dev.sh --help lists them." ;;
esac
