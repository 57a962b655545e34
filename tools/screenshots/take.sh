#!/usr/bin/env bash
# Pictures of the game: each scripted run in this folder (*.txt, which names its scene) is played headless and
# recorded, then replayed in a window under a virtual display and its last frame saved as OUT/NAME.png. A file
# NAME.settings.json beside a script is the stored progress the replay starts from (for the level selection).
# Usage: tools/screenshots/take.sh [OUT [NAME ...]]   (default: screenshots/ at the top of the repository, every script)
# Needs xvfb-run (Debian: apt-get install xvfb xauth).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$(mkdir -p "${1:-$root/screenshots}" && cd "${1:-$root/screenshots}" && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build "$root/tools/RunScript" -v quiet -nologo >/dev/null
dotnet build "$root/desktop" -v quiet -nologo >/dev/null
shift || true
scripts=("$here"/*.txt)
if [ $# -gt 0 ]; then scripts=(); for name in "$@"; do scripts+=("$here/$name.txt"); done; fi
for script in "${scripts[@]}"; do
  name="$(basename "$script" .txt)"
  dotnet run --project "$root/tools/RunScript" --no-build -- "$script" "$work/$name.rec" >/dev/null
  # An empty data folder each time, as when the run was recorded.
  rm -rf "$work/data"
  mkdir -p "$work/data"
  if [ -f "$here/$name.settings.json" ]; then cp "$here/$name.settings.json" "$work/data/settings.json"; fi
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project "$root/desktop" --no-build -- \
    --replay "$work/$name.rec" --frames 100000 --screenshot "$out/$name.png" --data "$work/data" >/dev/null 2>"$work/$name.log" || { cat "$work/$name.log" >&2; exit 1; }
  echo "$out/$name.png"
done
