#!/usr/bin/env bash
# Measures the Linux release as a player runs it: the artefact unpacked outside the checkout against the
# bare raylib program (bench/EscapeHouse.BareRaylib) published and packed the same way (self-contained,
# precompiled, no symbols), both run in turn in one session by the startup comparison
# (bench/EscapeHouse.Benchmarks). Needs Xvfb and GNU time.  tools/release-bench.sh [ROUNDS]
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d /tmp/escapehouse-bench-XXXXXX)
trap 'rm -rf "$work"' EXIT
RIDS=linux-x64 "$root/tools/release.sh" "$work/release" >/dev/null
mkdir -p "$work/game" "$work/bare"
tar -C "$work/game" -xzf "$work"/release/EscapeHouse-*-linux-x64.tar.gz
dotnet publish "$root/bench/EscapeHouse.BareRaylib" -c Release -r linux-x64 --self-contained -v quiet -nologo \
  -p:PublishReadyToRun=true -p:TieredCompilation=false -p:InvariantGlobalization=true -p:DebugType=none -o "$work/bare-published" >/dev/null
tar -C "$work" -czf "$work/bare.tar.gz" bare-published
tar -C "$work/bare" -xzf "$work/bare.tar.gz"
du -sh "$work"/game/* "$work/bare/bare-published" | sed "s|$work/||"
xvfb-run -a -s "-screen 0 1280x800x24" dotnet run -c Release --project "$root/bench/EscapeHouse.Benchmarks" -- \
  startup "$(echo "$work"/game/EscapeHouse-*-linux-x64)" "$work/bare/bare-published" "${1:-10}"
