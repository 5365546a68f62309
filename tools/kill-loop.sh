#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments while it saves wins, round after round, and checks after every kill
# that the save reads back whole and holds each win entire or not at all: its record, the next level opened and its
# star bonus together. Each round plays a one-move level as the highest opened level, so every finished round is a
# win that opens the next level.
#
#   tools/kill-loop.sh [ROUNDS]        (default 300 rounds, a few minutes)
set -euo pipefail
rounds=${1:-300}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export MSBUILDDISABLENODEREUSE=1 DOTNET_CLI_USE_MSBUILD_SERVER=0
dotnet build "$root/src/Plinket" -c Release -nologo -v q >/dev/null
game="$root/src/Plinket/bin/Release/net10.0/Plinket"

# Level 1 with one move, no targets and stars for any score: the one tap wins it with three stars.
python3 - "$root/src/Plinket.Core/resources/Levels/1.json" "$work/level.json" <<'PY'
import json, sys
level = json.load(open(sys.argv[1]))
p = level["properties"]
p["moves"] = 1
for k in ("target_1", "target_2", "target_3", "target_4"):
    p[k] = ""
p["score_star_1"], p["score_star_2"], p["score_star_3"] = 1, 2, 3
json.dump(level, open(sys.argv[2], "w"))
PY

# Prints the save's opened level, coins and number of records; fails when the save is not whole or a win is split.
check() {
    python3 - "$work/data" "$work/state" <<'PY'
import json, os, sys
folder, state_file = sys.argv[1], sys.argv[2]
broken = [f for f in os.listdir(folder) if ".broken-" in f]
if broken:
    sys.exit(f"a file was put aside as unreadable: {broken}")
raw = open(os.path.join(folder, "items.dat"), "rb").read()
length, shift, at = 0, 0, 0
while True:
    b = raw[at]; at += 1
    length |= (b & 0x7F) << shift; shift += 7
    if b < 0x80:
        break
if at + length != len(raw):
    sys.exit("items.dat is not whole")
save = json.loads(raw[at:].decode("utf-8"))
opened, coins, records = save["opened_level"], save["player_coin"], len(save["level_statistics"])
if opened != records + 1:
    sys.exit(f"a split win: {records} levels recorded but level {opened} opened")
if os.path.exists(state_file):
    was_opened, was_coins, bonus = (int(v) for v in open(state_file).read().split())
    wins = opened - was_opened
    if wins not in (0, 1):
        sys.exit(f"level {was_opened} became {opened} in one round")
    if wins == 1 and bonus == 0:
        bonus = coins - was_coins
    if coins - was_coins != wins * bonus or (wins == 1 and bonus <= 0):
        sys.exit(f"coins went from {was_coins} to {coins} with {wins} wins (bonus {bonus})")
else:
    bonus = 0
open(state_file, "w").write(f"{opened} {coins} {bonus}")
print(opened)
PY
}

mkdir -p "$work/data"
"$game" simulate --level "$work/level.json" --data-dir "$work/data" --as-level 1 >/dev/null
opened=$(check)
# How long a winning run takes here: the kills fall anywhere in it, and a few after it.
start=$(date +%s%N)
"$game" simulate --level "$work/level.json" --data-dir "$work/data" --as-level "$opened" --tap 3,3 >/dev/null
run_ms=$(( ($(date +%s%N) - start) / 1000000 ))
opened=$(check)
killed=0
wins=0
for ((round = 1; round <= rounds; round++)); do
    "$game" simulate --level "$work/level.json" --data-dir "$work/data" --as-level "$opened" --tap 3,3 >/dev/null 2>&1 &
    pid=$!
    sleep "$(awk -v seed="$RANDOM" -v ms="$run_ms" 'BEGIN { srand(seed); printf "%.3f", rand() * ms * 1.1 / 1000 }')"
    if kill -9 "$pid" 2>/dev/null; then
        killed=$((killed + 1))
    fi
    wait "$pid" 2>/dev/null || true
    was=$opened
    if ! opened=$(check); then
        echo "round $round: the save left by a kill is not whole or holds part of a win (above)" >&2
        exit 1
    fi
    if [ "$opened" -gt "$was" ]; then
        wins=$((wins + 1))
    fi
    if [ "$opened" -ge 200 ]; then
        rm -rf "$work/data" "$work/state"
        mkdir -p "$work/data"
        "$game" simulate --level "$work/level.json" --data-dir "$work/data" --as-level 1 >/dev/null
        opened=$(check)
    fi
done
echo "$rounds rounds of about $run_ms ms, $killed killed while running, $wins wins saved: every save whole, every win saved whole or not at all"
