#!/usr/bin/env bash
# Remakes the front page's pictures (docs/map.png, docs/level.png, docs/story.png) with the game's own screenshot
# mode, on a virtual display of its own (Xvfb) so every run makes the same pictures; without Xvfb it uses $DISPLAY.
# ImageMagick's "convert", when installed, brings each picture down to 256 colours to keep it small.
set -euo pipefail
cd "$(dirname "$0")/.."
level=48
out=$(mktemp -d)
xvfb=""
cleanup() {
    [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null || true
    rm -rf "$out"
}
trap cleanup EXIT

if command -v Xvfb >/dev/null; then
    n=90
    while [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ]; do n=$((n + 1)); done
    Xvfb ":$n" -screen 0 1280x900x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb=$!
    export DISPLAY=":$n"
    for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
elif [ -z "${DISPLAY:-}" ]; then
    echo "make-pictures: needs Xvfb or a display in \$DISPLAY" >&2
    exit 3
fi

dotnet run --project src/Mirecove.Desktop -- --screenshots "$level" --moves 3 --map --story --out "$out"

for pair in "map.png:map.png" "story.png:story.png" "level_$level.png:level.png"; do
    from="$out/${pair%%:*}" to="docs/${pair##*:}"
    if command -v convert >/dev/null; then convert "$from" -strip -colors 256 -define png:compression-level=9 "$to"
    else cp "$from" "$to"
    fi
    echo "$to $(wc -c < "$to") bytes"
done
