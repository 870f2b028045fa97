#!/usr/bin/env bash
# Measures the app's desktop window against the floor (bench/Tavilo.Floor: a bare raylib window of
# the same size that clears every frame), each in its own Xvfb server: time to the first frame (the
# splash, as launched), resident memory and CPU on a still screen (the main menu, reached through
# the play button as a user reaches it: bench/flows/still-menu.flow), CPU on a moving one (the
# widget gallery: one small animation) and on the splash (its halo turns and its button pulses), and the
# frame-work p99 of the main menu flung up and down (bench/flows/scroll-menu.flow: whole-window redraws).
# Runs are interleaved and the medians printed with the ratios.
#
#   tools/side-by-side.sh [RUNS]        RUNS defaults to 6
#
# Environment: SETTLE (seconds before sampling, default 3; the menu run waits 4 more for the
# play button and the transition), WINDOW (seconds sampled, default 10),
# LP_NUM_THREADS (passed through: unset, the app picks its own and the floor keeps Mesa's default).
set -euo pipefail

settle=${SETTLE:-3}
window=${WINDOW:-10}
xvfb_screen="-screen 0 1280x1024x24"

# One measured run, inside its own X server: NAME then the command. Prints NAME first_ms rss_mib cpu_percent p99_ms.
if [[ ${1:-} == --measure ]]; then
    name=$2
    settle=$3
    shift 3
    out=$(mktemp)
    "$@" >"$out" 2>&1 &
    pid=$!
    ticks() { awk '{ print $14 + $15 }' "/proc/$pid/stat"; }
    sleep "$settle"
    start=$(ticks)
    sleep "$window"
    end=$(ticks)
    rss=$(awk '/^VmRSS:/ { printf "%.1f", $2 / 1024 }' "/proc/$pid/status")
    wait "$pid" || true
    hz=$(getconf CLK_TCK)
    cpu=$(awk -v s="$start" -v e="$end" -v hz="$hz" -v w="$window" 'BEGIN { printf "%.2f", (e - s) / hz / w * 100 }')
    first=$(sed -n 's/^Stats: time to first frame \([0-9]*\) ms.*/\1/p' "$out")
    p99=$(sed -n 's/^Stats: frame work .* p99 \([0-9.]*\) ms.*/\1/p' "$out")
    echo "$name ${first:--} $rss $cpu ${p99:--}"
    rm -f "$out"
    exit 0
fi

runs=${1:-6}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

echo "Publishing the app and the floor (Release)..." >&2
dotnet publish "$root/src/Tavilo/Tavilo.csproj" -c Release -o "$work/app" --nologo -v quiet >&2
dotnet publish "$root/bench/Tavilo.Floor/Tavilo.Floor.csproj" -c Release -o "$work/floor" --nologo -v quiet >&2

# No ads load: without the app's remote data every screen entry would show a house interstitial.
common=(--stats --settings-dir "$work/settings" --log-file "$work/app.log" --AdLoadsFail true)
menu_settle=$((settle + 4))
launch=(--measure launch "$settle" "$work/app/Tavilo" --quit-after $((settle + window + 2)) "${common[@]}")
still=(--measure still "$menu_settle" "$work/app/Tavilo" --quit-after $((menu_settle + window + 2)) "${common[@]}" --flow "$root/bench/flows/still-menu.flow")
moving=(--measure moving "$settle" "$work/app/Tavilo" --quit-after $((settle + window + 2)) "${common[@]}" --scene Gallery)
scroll=(--measure scroll "$settle" "$work/app/Tavilo" --quit-after $((settle + window + 2)) "${common[@]}" --flow "$root/bench/flows/scroll-menu.flow")
floor=(--measure floor "$settle" "$work/floor/Tavilo.Floor" $((settle + window + 2)))

results="$work/results"
for ((i = 1; i <= runs; i++)); do
    # Alternate the order so that neither side always runs on a warmer machine.
    if ((i % 2)); then order=(launch still floor moving scroll); else order=(scroll moving floor still launch); fi
    for kind in "${order[@]}"; do
        case $kind in
            launch) args=("${launch[@]}") ;;
            still) args=("${still[@]}") ;;
            moving) args=("${moving[@]}") ;;
            scroll) args=("${scroll[@]}") ;;
            floor) args=("${floor[@]}") ;;
        esac
        xvfb-run -a -s "$xvfb_screen" "$0" "${args[@]}" | tee -a "$results" >&2
    done
done

awk -v runs="$runs" '
    function median(name, column,    n, i, j, t, v) {
        n = 0
        for (i = 1; i <= count[name]; i++) { t = value[name, i, column]; if (t != "-") v[++n] = t + 0 }
        for (i = 2; i <= n; i++) for (j = i; j > 1 && v[j - 1] > v[j]; j--) { t = v[j]; v[j] = v[j - 1]; v[j - 1] = t }
        if (n == 0) return -1
        return n % 2 ? v[(n + 1) / 2] : (v[n / 2] + v[n / 2 + 1]) / 2
    }
    { count[$1]++; for (c = 2; c <= 5; c++) value[$1, count[$1], c] = $c }
    END {
        appFirst = median("launch", 2); floorFirst = median("floor", 2)
        appRss = median("still", 3); floorRss = median("floor", 3)
        still = median("still", 4); moving = median("moving", 4); floorCpu = median("floor", 4); splash = median("launch", 4)
        printf "\nMedians of %d interleaved runs (Xvfb, %s)\n", runs, ENVIRON["LP_NUM_THREADS"] == "" ? "LP_NUM_THREADS unset" : "LP_NUM_THREADS=" ENVIRON["LP_NUM_THREADS"]
        printf "%-28s %12s %12s %14s\n", "", "app", "floor", "app - floor"
        printf "%-28s %9.0f ms %9.0f ms %11.0f ms   (goal: at most 100 ms)\n", "first frame on screen", appFirst, floorFirst, appFirst - floorFirst
        printf "%-28s %8.1f MiB %8.1f MiB %10.1f MiB   (goal: at most 25 MiB)\n", "resident memory, main menu", appRss, floorRss, appRss - floorRss
        printf "%-28s %10.2f %% %12s %14s   (goal: under 0.5%%)\n", "CPU, still (main menu)", still, "-", "-"
        printf "%-28s %10.2f %% %10.2f %% %11.2fx    (goal: under 30%%)\n", "CPU, moving (gallery)", moving, floorCpu, (floorCpu > 0 ? moving / floorCpu : 0)
        printf "%-28s %9.3f ms %26s   (goal: under 2 ms)\n", "frame work p99, moving", median("moving", 5), ""
        printf "%-28s %10.2f %% %10.2f %% %11.2fx\n", "CPU, splash (animated)", splash, floorCpu, (floorCpu > 0 ? splash / floorCpu : 0)
        printf "%-28s %9.3f ms %26s   (60 frames a second: under 16.7 ms)\n", "frame work p99, menu flung", median("scroll", 5), ""
        printf "%-28s %10.2f %%\n", "CPU, menu flung", median("scroll", 4)
    }' "$results"
