#!/usr/bin/env bash
# Measures the built desktop program in a window under Xvfb: one --frames run per screen, each writing its --stats JSON.
#   bench/window/run.sh OUT_DIR [FRAMES]
# Screens: login and lobby (the desktop itself, caches warmed by a first run), the busy table (the window bench:
# 100 fish, 60 bullets), and a cold start (empty caches). The game is published in Release as it ships (its code
# compiled ahead), the window bench built in Release. The machine's load is written beside the figures.
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
out="$(mkdir -p "$1" && cd "$1" && pwd)"
frames="${2:-1500}"
home="$(mktemp -d)"
trap 'rm -rf "$home"' EXIT
dotnet publish -c Release -r linux-x64 --self-contained false -o "$home/game" "$root/src/Reef.Desktop" -v q -nologo >/dev/null
dotnet build -c Release "$root/bench/Reef.WindowBench" -v q -nologo >/dev/null
desktop="$home/game/Reef.Desktop"
bench="$root/bench/Reef.WindowBench/bin/Release/net10.0/Reef.WindowBench"
export XDG_CONFIG_HOME="$home/config" XDG_DATA_HOME="$home/data" XDG_CACHE_HOME="$home/cache"
window() { xvfb-run -a -s "-screen 0 1600x900x24" "$@"; }
uptime > "$out/load.txt"
# The cold start: nothing cached yet (the stand-in's built content, the bundles, the fonts).
window "$desktop" --frames 300 --stats "$out/cold.json"
# The warm start, then each screen with everything cached.
window "$desktop" --frames 300 --stats "$out/warm.json"
window "$desktop" --frames "$frames" --stats "$out/login.json"
window "$desktop" --frames "$frames" --stats "$out/lobby.json" --stats-screen lobby
window "$bench" --frames "$frames" --stats "$out/table.json"
uptime >> "$out/load.txt"
