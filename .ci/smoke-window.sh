#!/usr/bin/env bash
# Windowed smoke test: opens the real window under a virtual display, runs the demo for 120 frames,
# writes a screenshot of the last one and checks it (1280 x 720 PNG with a scene in it), then runs
# the tests that need a window. Usable locally: .ci/smoke-window.sh [Debug|Release]
set -uo pipefail
cd "$(dirname "$0")/.."

configuration="${1:-Release}"
out=artifacts/smoke
mkdir -p "$out"
shot="$out/demo-frame-120.png"
rm -f "$shot"

fail() {
  echo "smoke-window: FAILED: $*" >&2
  exit 1
}

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
# Mesa's software OpenGL (llvmpipe) and the GL/EGL loaders raylib opens.
for lib in libGL.so.1 libEGL.so.1; do
  ldconfig -p | grep -q "$lib" || need+=(libgl1 libegl1)
done
ls /usr/lib/*/dri/swrast_dri.so >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
if [ ${#need[@]} -gt 0 ]; then
  echo "smoke-window: installing ${need[*]}"
  sudo_cmd=""
  [ "$(id -u)" -ne 0 ] && sudo_cmd="sudo"
  { $sudo_cmd apt-get update -qq && $sudo_cmd apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null; } \
    || fail "could not install ${need[*]}"
fi

dotnet build src/Tornvale.Desktop -c "$configuration" -v quiet -nologo >/dev/null || fail "src/Tornvale.Desktop does not build"
dotnet build tests/Tornvale.Desktop.Tests -c "$configuration" -v quiet -nologo >/dev/null || fail "tests/Tornvale.Desktop.Tests does not build"
dll="src/Tornvale.Desktop/bin/$configuration/net10.0/tornvale.dll"
[ -f "$dll" ] || fail "$dll was not built"

data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" --demo --frames 120 --screenshot "$shot" --data-dir "$data" \
  >"$out/tornvale.out" 2>&1
status=$?
if [ "$status" -ne 0 ]; then
  tail -n 20 "$out/tornvale.out" >&2
  fail "tornvale --demo --frames 120 exited with $status (output above, log in the data folder)"
fi
[ -f "$shot" ] || fail "tornvale exited 0 but wrote no screenshot to $shot"

TORNVALE_SMOKE_SCREENSHOT="$(pwd)/$shot" xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet test tests/Tornvale.Desktop.Tests -c "$configuration" --no-build --nologo -v quiet >"$out/tests.out" 2>&1
status=$?
grep -E "Failed |Error Message|Assert|Passed!|Failed!" "$out/tests.out" | grep -v "^ALSA" >&2
[ "$status" -eq 0 ] || fail "the screenshot check or the window tests failed (details above, full output in $out/tests.out)"
grep -q "Skipped Tornvale.Desktop.Tests.SmokeScreenshotTests" "$out/tests.out" && fail "the screenshot check was skipped"
grep -q "Skipped Tornvale.Desktop.Tests.HandednessTests" "$out/tests.out" && fail "the window tests were skipped"

echo "smoke-window: passed ($shot)"
