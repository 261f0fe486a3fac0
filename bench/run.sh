#!/bin/sh
# Runs each named benchmark compiled as the game runs (tiered compilation off) and then with the
# runtime's default tiering (and its profile-guided recompiles), so swings between the two show.
# Usage: bench/run.sh [-n REPEATS] NAME...   (drawing ones need DISPLAY)
cd "$(dirname "$0")/.." || exit 1
repeats=1
if [ "$1" = "-n" ]; then repeats=$2; shift 2; fi
dotnet build -c Release bench/MechShift.Bench -v q -nologo >/dev/null || exit 1
exe=bench/MechShift.Bench/bin/Release/net10.0/MechShift.Bench
for name in "$@"; do
  for tiered in 0 1; do
    i=0
    while [ "$i" -lt "$repeats" ]; do
      echo "== $name (tiered compilation $([ $tiered = 1 ] && echo on || echo off)), run $((i + 1))"
      DOTNET_TieredCompilation=$tiered "$exe" "$name" | tail -n 12
      i=$((i + 1))
    done
  done
done
