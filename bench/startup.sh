#!/usr/bin/env bash
# Launch to first frame of the game beside a bare Raylib-cs program (bench/BareWindow), timed from
# outside: each program prints "startup_ms: ..." on standard output once its first frame is shown,
# and the time from launch to that line is taken here. The game's first frame shows what is ready;
# it also prints "first_full_frame_ms: ..." once a frame has all the first screen's art and text, and
# the time to that line is taken too. The two programs are published (Release, ReadyToRun) and
# launched alternately, RUNS times each; the game once with its art cache emptied (cold) and once with
# the cache the run before it left (warm). Prints every time, the medians and their ratios to bare.
#
#   bench/startup.sh            # RUNS=7; needs an X display, else runs itself under xvfb-run
#   RUNS=11 bench/startup.sh
#   GAME=/path/Sizzle.Desktop BARE=/path/BareWindow bench/startup.sh   # time builds made elsewhere
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(dirname "$here")
runs=${RUNS:-7}

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi

work=$(mktemp -d "${TMPDIR:-/tmp}/sizzle-startup.XXXXXX")
trap 'rm -rf "$work"' EXIT

if [ -z "${GAME:-}" ]; then
  dotnet publish "$root/src/Sizzle.Desktop" -c Release -o "$work/game" >"$work/publish-game.log" 2>&1 || { cat "$work/publish-game.log"; exit 1; }
  GAME="$work/game/Sizzle.Desktop"
fi
if [ -z "${BARE:-}" ]; then
  dotnet publish "$here/BareWindow" -c Release -o "$work/bare" >"$work/publish-bare.log" 2>&1 || { cat "$work/publish-bare.log"; exit 1; }
  BARE="$work/bare/BareWindow"
fi

# Milliseconds from launching "$@" to its "startup_ms:" line, and (with FULL=1) to its
# "first_full_frame_ms:" line after it; the program is then asked to end (SIGTERM).
first_frame() {
  local start first="" full="" line pid
  rm -f "$work/out"
  mkfifo "$work/out"
  start=$(date +%s%N)
  "$@" >"$work/out" 2>>"$work/stderr.log" &
  pid=$!
  exec 3<"$work/out"
  while IFS= read -r line <&3; do
    if [[ $line == startup_ms:* ]]; then
      first=$(date +%s%N)
      [ "${FULL:-0}" = 1 ] || break
    elif [[ $line == first_full_frame_ms:* ]]; then
      full=$(date +%s%N)
      break
    fi
  done
  kill -TERM "$pid" 2>/dev/null || true
  cat <&3 >/dev/null || true
  exec 3<&-
  local rc=0
  wait "$pid" || rc=$?
  if [ -z "$first" ] || { [ "${FULL:-0}" = 1 ] && [ -z "$full" ]; }; then
    echo "no first frame${first:+ with all its art} (exit code $rc) from: $*" >&2
    return 1
  fi
  if [ "${FULL:-0}" = 1 ]; then
    echo "$(( (first - start) / 1000000 )) $(( (full - start) / 1000000 ))"
  else
    echo $(( (first - start) / 1000000 ))
  fi
}

# first_frame, launched again (at most three times) when a launch ends before its first frame.
timed() {
  local attempt
  for attempt in 1 2 3; do
    if first_frame "$@"; then
      return 0
    fi
  done
  tail -5 "$work/stderr.log" >&2
  exit 1
}

# Every program of the run shares one cache folder (mesa keeps its compiled shaders there too); a cold
# start of the game only finds its own art cache gone.
export XDG_CACHE_HOME="$work/cache"
game() {
  FULL=1 timed "$GAME" --stats --offline --exit-after 60 --data-dir "$work/data"
}

median() { printf '%s\n' "$@" | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# One untimed launch of each first, so the shader cache is as warm for the first run as for the rest.
timed "$BARE" >/dev/null
game >/dev/null

bare_ms=() cold_ms=() cold_full_ms=() warm_ms=() warm_full_ms=()
for i in $(seq "$runs"); do
  bare_ms+=("$(timed "$BARE")")
  rm -rf "$XDG_CACHE_HOME/Sizzle"
  times=$(game)
  read -r first full <<<"$times"
  cold_ms+=("$first") cold_full_ms+=("$full")
  times=$(game)
  read -r first full <<<"$times"
  warm_ms+=("$first") warm_full_ms+=("$full")
  echo "run $i: bare ${bare_ms[-1]} ms, game cold ${cold_ms[-1]} ms (all art ${cold_full_ms[-1]} ms), game warm ${warm_ms[-1]} ms (all art ${warm_full_ms[-1]} ms)"
done

bare=$(median "${bare_ms[@]}")
ratio() { awk -v g="$2" -v b="$bare" -v what="$1" 'BEGIN { printf "  %s: %s ms (%.2fx bare)\n", what, g, g / b }'; }
echo "median launch to first frame over $runs runs:"
echo "  bare raylib: $bare ms"
ratio "game, cold cache" "$(median "${cold_ms[@]}")"
ratio "game, warm cache" "$(median "${warm_ms[@]}")"
echo "median launch to the first frame with all the first screen's art and text:"
ratio "game, cold cache" "$(median "${cold_full_ms[@]}")"
ratio "game, warm cache" "$(median "${warm_full_ms[@]}")"
