#!/bin/sh
# Runs each named benchmark with tiered PGO on and then off, so swings between runs show.
# Usage: bench/run.sh [-n REPEATS] NAME...   (drawing ones need DISPLAY)
cd "$(dirname "$0")/.." || exit 1
repeats=1
if [ "$1" = "-n" ]; then repeats=$2; shift 2; fi
dotnet build -c Release bench/MechShift.Bench -v q -nologo >/dev/null || exit 1
exe=bench/MechShift.Bench/bin/Release/net10.0/MechShift.Bench
for name in "$@"; do
  for pgo in 1 0; do
    i=0
    while [ "$i" -lt "$repeats" ]; do
      echo "== $name (tiered PGO $([ $pgo = 1 ] && echo on || echo off)), run $((i + 1))"
      DOTNET_TieredPGO=$pgo "$exe" "$name" | tail -n 12
      i=$((i + 1))
    done
  done
done
