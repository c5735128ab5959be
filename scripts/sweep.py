#!/usr/bin/env python3
"""Plays every level headless with the built-in player, several seeds each, and prints a table.

    scripts/sweep.py [--levels 1-25] [--seeds 1,2,3] [--jobs N] [--no-build] [--keep DIR]

Each run is `--headless --scene 5 --level N --autoplay --until-scene 6 --seed S --report FILE`
of the Release build. The table shows, per level: wins out of the seeds, kills against the level's
enemies, enemy cover moves, the bot's head-shot kills, grenades thrown by each side and the final
shot's ride in real seconds. Below it each goal of the sweep is checked; the exit code is 1 when
one of them is missed, so the script can stand as a check of its own.
"""
import argparse
import concurrent.futures
import json
import os
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
PROJECT = os.path.join(ROOT, "src", "Fireline.Desktop")
BUILT = os.path.join(PROJECT, "bin", "Release", "net10.0", "Fireline.Desktop.dll")
LEVEL_SCENE, RESULTS_SCENE = 5, 6
FRAME_LIMIT = 60 * 60 * 12  # twelve minutes of game time: longer than any level's timer


def parse_levels(text):
    levels = []
    for part in text.split(","):
        low, _, high = part.partition("-")
        levels.extend(range(int(low), int(high or low) + 1))
    return levels


def run(level, seed, folder):
    data = os.path.join(folder, f"l{level:02}s{seed}")
    os.makedirs(data, exist_ok=True)
    report = os.path.join(data, "report.json")
    args = ["dotnet", BUILT, "--headless", "--scene", str(LEVEL_SCENE), "--level", str(level), "--autoplay",
            "--until-scene", str(RESULTS_SCENE), "--seed", str(seed), "--frames", str(FRAME_LIMIT),
            "--data-dir", data, "--report", report]
    done = subprocess.run(args, capture_output=True, text=True)
    if done.returncode != 0 or not os.path.exists(report):
        return {"level": level, "seed": seed, "error": f"exit {done.returncode}: {done.stderr.strip()[-300:]}"}
    with open(report, encoding="utf-8") as f:
        result = json.load(f)
    result.update(level=level, seed=seed)
    return result


def combat(r):
    return r.get("combat") or {}


def summarise(results, seeds):
    by_level = {}
    for r in results:
        by_level.setdefault(r["level"], []).append(r)
    rows, goals = [], []
    total_wins = total_runs = exceptions = 0
    bad_kills, no_moves, slow_shots, levels_lost = [], [], [], []
    bot_kills = bot_heads = 0
    header = f"{'lvl':>3} {'wins':>5} {'kills/enemies':>14} {'moves':>6} {'heads':>6} {'gren p/e':>9} {'hit% p/e':>9} {'final shot s':>16}  outcomes"
    for level in sorted(by_level):
        runs = sorted(by_level[level], key=lambda r: r["seed"])
        wins = 0
        kills, moves, heads, grenades, accuracy, rides, outcomes = [], [], [], [], [], [], []
        for r in runs:
            total_runs += 1
            if "error" in r:
                outcomes.append("ERROR")
                exceptions += 1
                continue
            exceptions += r.get("exceptions", 0)
            state = r["playState"]["gameState"]
            outcomes.append(state)
            c = combat(r)
            enemies = c.get("enemies", 0)
            k = r["playState"]["killsCount"]
            kills.append(f"{k}/{enemies}")
            moves.append(c.get("enemyCoverMoves", 0))
            h = r["playState"]["headshotCount"]
            heads.append(h)
            bot_kills += k
            bot_heads += h
            p, e = c.get("player", {}), c.get("enemy", {})
            grenades.append(f"{p.get('grenades', 0)}/{e.get('grenades', 0)}")
            accuracy.append(f"{pct(p)}/{pct(e)}")
            f = c.get("finalShot", {})
            if f.get("fired"):
                ride = f.get("rideSeconds", 0)
                rides.append(f"{ride:.1f}{'' if f.get('killedByFollowBullet') else '!'}")
                if not f.get("killedByFollowBullet") or ride > 5:
                    slow_shots.append(f"{level}/s{r['seed']}")
            if state == "LevelCleared":
                wins += 1
                if k != enemies:
                    bad_kills.append(f"{level}/s{r['seed']}")
        total_wins += wins
        if wins < min(2, len(runs)):
            levels_lost.append(level)
        if level >= 4 and moves and min(moves) == 0:
            no_moves.append(level)
        rows.append(f"{level:>3} {wins:>3}/{len(runs)} {' '.join(kills):>14} {','.join(map(str, moves)):>6} "
                    f"{','.join(map(str, heads)):>6} {' '.join(grenades):>9} {' '.join(accuracy):>9} {' '.join(rides):>16}  {' '.join(outcomes)}")
    share = total_wins / total_runs if total_runs else 0
    goals.append((share >= 0.9, f"{total_wins} of {total_runs} runs cleared ({share:.0%}; goal 90 %)"))
    goals.append((not levels_lost, f"every level won with at least two seeds{'' if not levels_lost else ': not ' + str(levels_lost)}"))
    goals.append((exceptions == 0, f"{exceptions} exceptions"))
    goals.append((not bad_kills, f"kills = the level's enemies in every win{'' if not bad_kills else ': not in ' + ', '.join(bad_kills)}"))
    goals.append((not no_moves, f"enemy cover moves in every level from 4 on{'' if not no_moves else ': none in ' + str(no_moves)}"))
    head_share = bot_heads / bot_kills if bot_kills else 0
    goals.append((head_share < 2 / 3, f"head shots {bot_heads} of {bot_kills} kills ({head_share:.0%}; goal under two thirds)"))
    goals.append((not slow_shots, f"every fired final shot kills within 5 s{'' if not slow_shots else ': not ' + ', '.join(slow_shots)}"))
    return header, rows, goals


def pct(side):
    shots = side.get("shots", 0)
    return f"{100 * side.get('hits', 0) // shots}" if shots else "-"


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--levels", default="1-25")
    parser.add_argument("--seeds", default="1,2,3")
    parser.add_argument("--jobs", type=int, default=max(1, (os.cpu_count() or 2) - 1))
    parser.add_argument("--no-build", action="store_true", help="use the Release build as it is")
    parser.add_argument("--keep", help="keep each run's data folder and report under this folder")
    options = parser.parse_args()
    if not options.no_build:
        subprocess.run(["dotnet", "build", PROJECT, "-c", "Release", "-v", "quiet", "-nologo"], check=True)
    levels = parse_levels(options.levels)
    seeds = [int(s) for s in options.seeds.split(",")]
    folder = options.keep or tempfile.mkdtemp(prefix="fireline-sweep-")
    with concurrent.futures.ThreadPoolExecutor(options.jobs) as pool:
        results = list(pool.map(lambda job: run(*job, folder), [(l, s) for l in levels for s in seeds]))
    header, rows, goals = summarise(results, seeds)
    print(header)
    for row in rows:
        print(row)
    print()
    for ok, text in goals:
        print(("PASS  " if ok else "FAIL  ") + text)
    for r in results:
        if "error" in r:
            print(f"level {r['level']} seed {r['seed']}: {r['error']}", file=sys.stderr)
    sys.exit(0 if all(ok for ok, _ in goals) else 1)


if __name__ == "__main__":
    main()
