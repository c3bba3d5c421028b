#!/usr/bin/env bash
# The game's frame beside a bare Raylib-cs program drawing as many textured quads (bench/Sizzle.FrameBench),
# alternating frame by frame in one window, at 1280x723 and at 2560x1440. Prints each size's medians, p99s
# and ratios, then how much the game's frame grew from the small window to the large one beside how much
# the pixel count grew.
#
#   bench/frame.sh          # needs an X display at least 2560x1440, else runs itself under xvfb-run
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 2560x1440x24" "$0" "$@"
fi

work=$(mktemp -d "${TMPDIR:-/tmp}/sizzle-frame.XXXXXX")
trap 'rm -rf "$work"' EXIT
dotnet build "$here/Sizzle.FrameBench" -c Release -o "$work/bin" >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }

for size in 1280x723 2560x1440; do
  "$work/bin/Sizzle.FrameBench" --width "${size%x*}" --height "${size#*x}" --data-dir "$work/data-$size" 2>>"$work/stderr.log" | tee "$work/$size.txt"
  echo
done

small=$(awk '/^game_ms_p99:/ {print $2}' "$work/1280x723.txt")
large=$(awk '/^game_ms_p99:/ {print $2}' "$work/2560x1440.txt")
awk -v s="$small" -v l="$large" 'BEGIN { printf "game_p99_growth: %.2f (pixels grew %.2f)\n", l / s, (2560 * 1440) / (1280 * 723) }'
