#!/usr/bin/env bash
# Runs the game from a build compiled ahead of time (ReadyToRun), so a battle's first frames do not
# wait for the runtime to compile the code they reach. The build is one self-contained folder for
# this machine's platform in which the game, its libraries and the .NET libraries are compiled
# together, so the generic collections over the game's own types are compiled too. It is made on
# the first run and again whenever a source file changes (a minute or two); every argument goes to
# the game (./run.sh --help lists them). When the build cannot be made, the game runs as
# `dotnet run` runs it, compiling as it goes.
set -euo pipefail
root="$(cd "$(dirname "$0")" && pwd)"

rid="$(dotnet --info 2>/dev/null | awk '$1 == "RID:" { print $2; exit }')"
out="$root/out/ready-to-run/${rid:-unknown}"
game="$out/game/Hullbreaker"
stamp="$out/built"
log="$out/build.log"

just_in_time() {
  echo "run.sh: $1; running the game compiled as it goes (dotnet run)" >&2
  shift
  exec 9>&-
  exec dotnet run --project "$root/src/App" -c Release -- "$@"
}

# A file of the sources or the build settings newer than the last build makes it out of date.
out_of_date() {
  [ -x "$game" ] && [ -f "$stamp" ] || return 0
  [ -n "$(find "$root/src" "$root/Directory.Build.props" "$root/Directory.Build.targets" \
    \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]
}

build() {
  rm -f "$stamp"
  # Stamped with the time the build began, so a file changed while it ran makes it out of date.
  touch "$stamp.new"
  echo "run.sh: compiling the game ahead of time for $rid (the first time and after a change, a minute or two)" >&2
  # Its own intermediate folders, so this build never mixes with `dotnet build` or the tests'.
  if dotnet publish "$root/src/App" -c Release -r "$rid" --self-contained \
      -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true \
      --artifacts-path "$out/artifacts" -o "$out/game" -nologo -v:q >"$log" 2>&1; then
    mv "$stamp.new" "$stamp"
  else
    tail -n 20 "$log" >&2
    return 1
  fi
}

[ -n "$rid" ] || just_in_time "the SDK did not say this machine's platform" "$@"
mkdir -p "$out"
# Two runs started together build once: the second waits for the first's build.
if command -v flock >/dev/null 2>&1; then
  exec 9>"$out/build.lock"
  flock 9
fi
if out_of_date && ! build; then
  just_in_time "the ahead-of-time build failed (its log: $log)" "$@"
fi
exec 9>&-
exec "$game" "$@"
