#!/usr/bin/env bash
# Makes the README's screenshots: each docs/flows/NAME.flow runs in a real window under Xvfb, and the
# window as the flow leaves it is saved as docs/NAME.png. A line "# options: ..." in a flow adds
# options for its run (such as --scene Gallery). Usage: tools/screenshots.sh [NAME ...] (default: all).
set -euo pipefail
cd "$(dirname "$0")/.."

command -v xvfb-run >/dev/null || { echo "screenshots: xvfb-run is missing; apt-get install -y xvfb xauth" >&2; exit 1; }

names=("$@")
if ((${#names[@]} == 0)); then
    for flow in docs/flows/*.flow; do
        names+=("$(basename "$flow" .flow)")
    done
fi

dotnet build src/Tavilo -c Release --nologo -v quiet
app=src/Tavilo/bin/Release/net10.0/Tavilo.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

for name in "${names[@]}"; do
    flow=docs/flows/$name.flow
    [[ -f $flow ]] || { echo "screenshots: no flow $flow" >&2; exit 1; }
    read -ra options <<<"$(sed -n 's/^# options://p' "$flow" | tr '\n' ' ')"

    # The flow with the picture as its last step; each run starts from fresh settings and the same random draws.
    run=$work/$name
    mkdir -p "$run"
    { cat "$flow"; printf '\nscreenshot "%s"\n' "$PWD/docs/$name.png"; } >"$run/$name.flow"
    if ! xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$app" --flow "$run/$name.flow" --mute --seed 1 \
        --settings-dir "$run" --log-file "$run/tavilo.log" "${options[@]+"${options[@]}"}" >"$run/output.txt" 2>&1; then
        echo "screenshots: $flow failed:" >&2
        cat "$run/output.txt" >&2
        exit 1
    fi

    echo "docs/$name.png"
done
