#!/usr/bin/env bash
# Runs every test of the game. The window tests draw under a virtual display, and the cluster's
# failover test runs a second time on Redis: when either is missing and this user may install
# packages (root with apt-get), it is installed first; otherwise the tests run without it, the
# window tests report themselves skipped, and a line says that the Redis run was left out.
# Extra arguments go to `dotnet test` (for example: ./test.sh --filter PreferenceStore).
set -euo pipefail
cd "$(dirname "$0")"

# The test assemblies run one after another: window tests of two assemblies opening windows on
# one virtual display at once can be refused the window they ask for.
serial=(-m:1)

display_packages_missing() {
  local need=()
  { command -v xvfb-run && command -v Xvfb; } >/dev/null 2>&1 || need+=(xvfb)
  command -v xauth >/dev/null 2>&1 || need+=(xauth)
  if command -v dpkg >/dev/null 2>&1; then
    local p
    for p in libgl1-mesa-dri libgl1 libglx-mesa0; do
      dpkg -s "$p" >/dev/null 2>&1 || need+=("$p")
    done
  fi
  echo "${need[*]}"
}

may_install() { [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; }

apt_updated=0
install_packages() {
  export DEBIAN_FRONTEND=noninteractive
  if [ "$apt_updated" -eq 0 ]; then
    apt-get update -qq || true
    apt_updated=1
  fi
  apt-get install -y -qq "$@" >/dev/null || echo "test.sh: installing $* failed"
}

missing="$(display_packages_missing)"
if [ -n "$missing" ] && may_install; then
  echo "test.sh: installing the virtual display for the window tests: $missing"
  install_packages $missing
  missing="$(display_packages_missing)"
fi

# One window test presses real keys and turns the wheel on the virtual display with xdotool; without
# it that test reports itself skipped.
if ! command -v xdotool >/dev/null 2>&1 && may_install; then
  echo "test.sh: installing xdotool for the window test that presses real keys"
  install_packages xdotool
fi

# The cluster's failover test runs once more on a Redis membership store of its own when
# redis-server is installed (it starts and stops the server itself; none is left running).
if ! command -v redis-server >/dev/null 2>&1 && may_install; then
  echo "test.sh: installing redis-server for the cluster's Redis membership test"
  install_packages redis-server
fi
if ! command -v redis-server >/dev/null 2>&1; then
  echo "test.sh: REDIS MEMBERSHIP TEST LEFT OUT: redis-server is missing, and installing it needs root and apt-get (apt-get install redis-server)"
fi

# The virtual display picks its own free number (-displayfd) rather than xvfb-run -a's guess, which
# two test runs started together on one machine can both make, the later one then drawing on the
# other's display and losing it when that run ends.
run_on_virtual_display() {
  local numfile display=""
  numfile="$(mktemp)"
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$numfile" >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 1 100); do
    display="$(tr -dc '0-9' <"$numfile")"
    [ -n "$display" ] && break
    kill -0 "$xvfb_pid" 2>/dev/null || break
    sleep 0.1
  done
  rm -f "$numfile"
  if [ -z "$display" ]; then
    kill "$xvfb_pid" 2>/dev/null || true
    echo "test.sh: the virtual display did not start by itself; starting it through xvfb-run"
    exec xvfb-run -a -s "-screen 0 1280x720x24" dotnet test Hullbreaker.slnx "${serial[@]}" "$@"
  fi
  trap 'kill "$xvfb_pid" 2>/dev/null || true' EXIT
  trap 'exit 130' INT
  trap 'exit 143' TERM
  local status=0
  DISPLAY=":$display" dotnet test Hullbreaker.slnx "${serial[@]}" "$@" || status=$?
  return "$status"
}

if [ -z "$missing" ]; then
  status=0
  run_on_virtual_display "$@" || status=$?
  exit "$status"
fi

if [ -n "${DISPLAY:-}" ]; then
  echo "test.sh: no virtual display ($missing missing); the window tests draw on the display $DISPLAY"
  exec dotnet test Hullbreaker.slnx "${serial[@]}" "$@"
fi

why="test.sh: WINDOW TESTS SKIPPED: there is no display and no virtual display ($missing missing);\
 installing it needs root and apt-get: apt-get install xvfb xauth libgl1-mesa-dri libgl1 libglx-mesa0"
echo "$why"
status=0
dotnet test Hullbreaker.slnx "${serial[@]}" "$@" || status=$?
echo "$why"
exit "$status"
