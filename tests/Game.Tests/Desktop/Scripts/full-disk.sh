#!/usr/bin/env bash
# Runs the game on a data folder of a small file system that is full, inside its own mount namespace.
# usage: full-disk.sh MOUNT_POINT SAVE_FOLDER OUT_FOLDER GAME_COMMAND...
# OUT_FOLDER gets: console.txt, full/ (the folder while the disk was full), after/ (after the quit), exit.txt.
set -u
mnt=$1 save=$2 out=$3
shift 3
mount -t tmpfs -o size=1m tmpfs "$mnt" || exit 90
mkdir "$mnt/data" && cp "$save/game.bin" "$save/system.bin" "$mnt/data/" || exit 91
dd if=/dev/zero of="$mnt/fill" bs=4k >/dev/null 2>&1 # stops at "no space left"
"$@" --data-dir "$mnt/data" >"$out/console.txt" 2>&1 &
game=$!
for _ in $(seq 1 600); do
  grep -q "Game status Init -> Play" "$out/console.txt" && break
  kill -0 $game 2>/dev/null || break
  sleep 0.1
done
sleep 2 # the saves of the start are tried (and fail) meanwhile
mkdir "$out/full" && cp "$mnt/data/"* "$out/full/" 2>/dev/null
rm -f "$mnt/fill" # space again: the quit's save may succeed
kill -TERM $game 2>/dev/null
wait $game
echo $? >"$out/exit.txt"
mkdir "$out/after" && cp "$mnt/data/"* "$out/after/"
exit 0
