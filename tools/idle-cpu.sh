#!/usr/bin/env bash
# The CPU a windowed program uses while it idles: runs COMMAND under xvfb-run, lets it settle, then
# reads the kernel's CPU accounting (utime + stime in /proc) of the program's processes, and of the X
# server apart, over a fixed span. Prints one line: percent of one core for each.
#   tools/idle-cpu.sh [--settle S] [--seconds S] -- COMMAND [ARG ...]
# The game's home reaches its 15 per second rate 10 s after the title closes: settle 25 s or more.
set -euo pipefail
settle=25 span=20
while [ $# -gt 0 ]; do
  case "$1" in
    --settle) settle=$2; shift 2 ;;
    --seconds) span=$2; shift 2 ;;
    --) shift; break ;;
    *) echo "usage: $0 [--settle S] [--seconds S] -- COMMAND [ARG ...]" >&2; exit 2 ;;
  esac
done
[ $# -gt 0 ] || { echo "usage: $0 [--settle S] [--seconds S] -- COMMAND [ARG ...]" >&2; exit 2; }

xvfb-run -a -s "-screen 0 1280x1280x24" "$@" >/dev/null 2>&1 &
runner=$!
tick=$(getconf CLK_TCK)

descendants() { local p; for p in $(ps -o pid= --ppid "$1"); do echo "$p"; descendants "$p"; done; }
# Ticks used so far by the program's processes (first number) and by the X server (second).
ticks() {
  local app=0 x=0 p name t
  for p in $(descendants "$runner"); do
    [ -r "/proc/$p/stat" ] || continue
    name=$(cut -d' ' -f2 "/proc/$p/stat")
    t=$(awk '{print $14 + $15}' "/proc/$p/stat" 2>/dev/null || echo 0)
    case "$name" in
      "(Xvfb)") x=$((x + t)) ;;
      "(xvfb-run)"|"(sh)"|"(bash)") ;;
      *) app=$((app + t)) ;;
    esac
  done
  echo "$app $x"
}

sleep "$settle"
read -r a0 x0 < <(ticks)
sleep "$span"
read -r a1 x1 < <(ticks)
# The program's own processes first: xvfb-run then stops its X server itself.
for p in $(descendants "$runner" | tac); do
  case "$(cut -d' ' -f2 "/proc/$p/stat" 2>/dev/null)" in "(Xvfb)") ;; *) kill "$p" 2>/dev/null || true ;; esac
done
wait "$runner" 2>/dev/null || true
awk -v a=$((a1 - a0)) -v x=$((x1 - x0)) -v t="$tick" -v s="$span" \
  'BEGIN { printf "program %.1f %% of a core, X server %.1f %% (over %d s)\n", 100 * a / t / s, 100 * x / t / s, s }'
