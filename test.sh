#!/usr/bin/env bash
# Runs every test of the collection: builds with warnings as errors, runs each test project, and runs the
# window screenshot tests under an X server (Xvfb with Mesa's software GL), installing those where it can.
# Ends with one line "N passed, M failed" summing every test run.
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

results="out/test-results"
rm -rf "$results"
mkdir -p "$results"
say() { echo "test.sh: $*"; }

have_gl() { ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' && ldconfig -p 2>/dev/null | grep -q 'libX11.so.6'; }

# The screenshot tests need a display: the one in DISPLAY, or an Xvfb started here.
start_display() {
  if [ -n "${DISPLAY:-}" ]; then
    return 0
  fi
  if ! command -v Xvfb >/dev/null 2>&1 || ! have_gl; then
    if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
      say "installing Xvfb and Mesa's software GL"
      { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends \
          xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6; } \
        >"$results/apt.log" 2>&1 || say "could not install them (see $results/apt.log)"
    fi
  fi
  if ! command -v Xvfb >/dev/null 2>&1 || ! have_gl; then
    say "SKIPPED: window screenshot tests (no Xvfb or no GL library, and they could not be installed)"
    return 0
  fi
  local n
  for n in $(seq 91 140); do
    [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ] && continue
    Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >"$results/xvfb.log" 2>&1 &
    xvfb_pid=$!
    trap 'kill "$xvfb_pid" 2>/dev/null' EXIT
    local tries=0
    while [ ! -e "/tmp/.X11-unix/X$n" ] && [ $tries -lt 50 ]; do
      tries=$((tries + 1))
      sleep 0.1
    done
    if [ -e "/tmp/.X11-unix/X$n" ]; then
      export DISPLAY=":$n"
      say "screenshot tests run on Xvfb display :$n"
      return 0
    fi
    kill "$xvfb_pid" 2>/dev/null
  done
  say "SKIPPED: window screenshot tests (Xvfb did not start; see $results/xvfb.log)"
}

start_display

status=0
say "building (warnings are errors)"
if ! dotnet build Collection.sln -c Release -p:TreatWarningsAsErrors=true -nologo -v quiet >"$results/build.log" 2>&1; then
  grep -E 'error|warning' "$results/build.log" | sort -u | head -n 40
  say "build failed (full log: $results/build.log)"
  echo "0 passed, 1 failed"
  exit 1
fi

# Test projects end in ".Tests"; tests/Support is a library they share and holds no tests.
for project in tests/*/*.Tests.csproj; do
  name=$(basename "$project" .csproj)
  say "running $name"
  if ! dotnet test "$project" -c Release --no-build --nologo \
      --logger "trx;LogFileName=$name.trx" --logger "console;verbosity=minimal" \
      --results-directory "$results"; then
    status=1
  fi
done

passed=0
failed=0
skipped=0
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  p=$(echo "$counters" | grep -o ' passed="[0-9]*"' | grep -o '[0-9]*')
  f=$(echo "$counters" | grep -o ' failed="[0-9]*"' | grep -o '[0-9]*')
  s=$(echo "$counters" | grep -o ' notExecuted="[0-9]*"' | grep -o '[0-9]*')
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0}))
  skipped=$((skipped + ${s:-0}))
done

if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  failed=1
fi
if [ "$skipped" -gt 0 ]; then
  echo "$passed passed, $failed failed, $skipped skipped"
else
  echo "$passed passed, $failed failed"
fi
exit "$status"
