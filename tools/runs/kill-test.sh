#!/usr/bin/env bash
# Kills a headless bot run with SIGKILL at random moments, again and again in one data directory, and
# after each kill asks the game to continue: a saved run must load, or there must be none; a refused
# (damaged) save or any other failure is counted against us.
#   tools/runs/kill-test.sh [TIMES] [DLL]     (build first: dotnet build)
set -u
times=${1:-200}
dll=${2:-src/Qor.App/bin/Debug/net10.0/Qor.App.dll}
data=$(mktemp -d)
continued=0 none=0 refused=0 failed=0
for ((i = 1; i <= times; i++)); do
    dotnet "$dll" --headless --bot --seed $((RANDOM * 32768 + RANDOM)) --frames 10000000 --data-dir "$data" >/dev/null 2>&1 &
    pid=$!
    # Anywhere from the start-up to well into the run: 0.2 to 6 seconds.
    sleep "$(awk -v r="$RANDOM" 'BEGIN { printf "%.3f", 0.2 + (r / 32767) * 5.8 }')"
    kill -KILL "$pid" 2>/dev/null
    wait "$pid" 2>/dev/null
    out=$(dotnet "$dll" --headless --continue --frames 30 --data-dir "$data" 2>&1)
    code=$?
    if ls "$data"/run.json.bad-* >/dev/null 2>&1; then
        refused=$((refused + 1))
        echo "kill $i: the saved run was refused" >&2
        rm -f "$data"/run.json.bad-*
    elif [ $code -eq 0 ]; then
        continued=$((continued + 1))
    elif [ $code -eq 2 ] && grep -q "there is no saved run" <<<"$out"; then
        none=$((none + 1))
    else
        failed=$((failed + 1))
        echo "kill $i: continue exited $code: $(tail -n 3 <<<"$out")" >&2
    fi
done
lines=$(wc -l <"$data/history.jsonl" 2>/dev/null || echo 0)
echo "kills=$times continued=$continued none=$none refused=$refused failed=$failed history_lines=$lines"
rm -rf "$data"
[ $refused -eq 0 ] && [ $failed -eq 0 ]
