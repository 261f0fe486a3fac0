#!/bin/sh
# Takes the screenshot set in docs/screenshots at 1280x720: each script in scenarios/screenshots
# plays a fresh install in its own window, all at once. Needs an X display, for example
#   Xvfb :99 -screen 0 1280x720x24 &  DISPLAY=:99 docs/screenshots/take.sh
cd "$(dirname "$0")/../.." || exit 1
dotnet build -c Release src/App >/dev/null || exit 1
pids=""
for script in scenarios/screenshots/*.txt; do
    data=$(mktemp -d)
    dotnet run -c Release --no-build --project src/App -- --data-dir "$data" --seed 3 --window 1280x720 --script "$script" \
        >"$data/run.txt" 2>&1 &
    pids="$pids $!:$script:$data"
done
failed=0
for entry in $pids; do
    pid=${entry%%:*}; rest=${entry#*:}; script=${rest%%:*}; data=${rest#*:}
    if ! wait "$pid"; then
        echo "$script failed:"; tail -5 "$data/run.txt"; failed=1
    fi
done
exit $failed
