#!/usr/bin/env python3
"""Writes the level layouts of src/Fireline/content/levels/.

Levels 1 to 3 are laid out by hand below; the others follow the same six mission patterns with
more enemies as the levels go on. Run it from the repository root after changing a layout; the
game reads only the JSON it writes.
"""
import json
import re
import math
import random
from pathlib import Path

OUT = Path("src/Fireline/content/levels")

GREEN, DRY, SAND, SNOW, MUD = "#6b7a52", "#8a8458", "#b9a47a", "#c9ccc8", "#6a5a44"


def cover(kind, x, z, width=2.2, height=1.1, depth=0.8, yaw=0):
    return {"kind": kind, "position": [x, height / 2, z], "size": [width, height, depth], "yaw": yaw, "cover": True}


def prop(kind, x, z, size, yaw=0, solid=True, colour=None):
    p = {"kind": kind, "position": [x, size[1] / 2, z], "size": size, "yaw": yaw, "solid": solid}
    if colour:
        p["color"] = colour
    return p


def enemy(x, z, weapon="rifle", crouch=True, yaw=180):
    # Enemies face the player, who comes from +Z: a heading of 180 looks down +Z.
    return {"position": [x, 0, z], "yaw": yaw, "weapon": weapon, "crouch": crouch}


def waypoint_with_cover(x, z, kind="sandbags"):
    """A waypoint and the cover the player crouches behind there (just ahead, towards -Z)."""
    return [x, 0, z], cover(kind, x, z - 1.15), [x, 0.05, z - 0.2]


def enemies_with_cover(spots, kind="crate"):
    group, props = [], []
    for (x, z) in spots:
        group.append(enemy(x, z))
        props.append(cover(kind, x, z + 1.15, width=1.6))
    return group, props


def scenery(rng, length, half_width, colour_trees="#2f5a2a"):
    items = []
    for i in range(int(length / 9)):
        z = 8 - i * 9 - rng.uniform(0, 4)
        for side in (-1, 1):
            x = side * (half_width - rng.uniform(1.5, 4))
            kind = rng.choice(["tree", "tree", "rock", "house"])
            if kind == "tree":
                items.append(prop("tree", x, z, [1.2, rng.uniform(3.5, 5.5), 1.2], colour=colour_trees))
            elif kind == "rock":
                s = rng.uniform(1.2, 2.4)
                items.append(prop("rock", x, z, [s, s * 0.7, s * 1.1], yaw=rng.uniform(0, 90)))
            else:
                items.append(prop("house", x + side * 1.5, z, [5, 3.6, 6], yaw=rng.choice([0, 90])))
    return items


def level(number, name, ground_colour, half_width, length, waypoints, groups, extra_props=(), allies=(), civilians=(), door=None, seed=1):
    rng = random.Random(seed)
    wps, markers, props = [], [], []
    for (x, z, kind) in waypoints:
        wp, c, marker = waypoint_with_cover(x, z, kind)
        wps.append(wp)
        props.append(c)
        markers.append(marker)
    enemy_groups = []
    for spots in groups:
        g, p = enemies_with_cover(spots, rng.choice(["crate", "sandbags", "barrel"]))
        enemy_groups.append(g)
        props.extend(p)
    props.extend(extra_props)
    props.extend(scenery(rng, length, half_width))
    data = {
        "level": number,
        "name": name,
        "ground": [{"min": [-half_width, -1, -length], "max": [half_width, 0, 12], "color": ground_colour}],
        "start": {"position": [0, 0, 8], "yaw": 0},
        "waypoints": wps,
        "enemyGroups": enemy_groups,
        "coverMarkers": markers,
        "props": props,
    }
    if allies:
        data["allies"] = [{"position": [x, 0, z], "yaw": 0} for (x, z) in allies]
    if civilians:
        data["civilians"] = civilians
    if door:
        data["prisonDoor"] = door
    return data


def hand_made():
    yield level(1, "Outskirts", GREEN, 20, 95,
                waypoints=[(0, 0, "crate"), (-3, -14, "sandbags"), (4, -40, "sandbags"), (-2, -64, "crate")],
                groups=[[(-6, -32), (5, -30)],
                        [(-9, -35), (0, -37), (8, -34)],
                        [(-6, -58), (3, -60), (10, -57)],
                        [(-7, -82), (0, -85), (7, -81)]],
                seed=11)

    pen = [prop("wall", -12, -22, [0.4, 2.6, 6]), prop("wall", -6, -22, [0.4, 2.6, 6]),
           prop("wall", -9, -25, [6.4, 2.6, 0.4])]
    yield level(2, "The Stockade", DRY, 22, 95,
                waypoints=[(0, 0, "crate"), (3, -12, "sandbags"), (-3, -38, "sandbags"), (4, -62, "crate")],
                groups=[[(-4, -30), (8, -31)],
                        [(-10, -36), (1, -38), (10, -35)],
                        [(-6, -57), (4, -59), (12, -56)],
                        [(-6, -81), (1, -84), (9, -80)]],
                extra_props=pen,
                civilians=[{"position": [-10, 0, -23.5], "yaw": 0, "destination": [-2.5, 0, 9]},
                           {"position": [-8, 0, -23.5], "yaw": 0, "destination": [2.5, 0, 9]}],
                door={"position": [-9, 1.2, -19], "yaw": 0, "health": 40, "frees": [0, 1]},
                seed=22)

    yield level(3, "Overwatch", SAND, 24, 100,
                waypoints=[(0, 0, "crate"), (0, -8, "sandbags"), (-5, -26, "sandbags")],
                groups=[[(-9, -52), (11, -55)],
                        [(-14, -58), (-2, -62), (6, -60), (15, -57)],
                        [(-8, -78), (2, -82), (10, -79)]],
                extra_props=[cover("sandbags", 6, -34.2, width=2.4)],
                allies=[(6, -33)],
                seed=33)


def generated(number):
    rng = random.Random(number * 97)
    pattern = (number - 1) % 6
    colour = [GREEN, DRY, SAND, MUD, SNOW, GREEN][pattern]
    steps = 3 + min(2, number // 8)
    per_group = 2 + min(3, number // 6)
    waypoints, groups = [(0, 0, "crate")], []
    z = -12
    for i in range(steps):
        waypoints.append((rng.choice([-5, -3, 3, 5]), z, rng.choice(["sandbags", "crate"])))
        z -= 24
    for i, (wx, wz, _) in enumerate(waypoints):
        ahead = (waypoints[i + 1][1] if i + 1 < len(waypoints) else wz - 24) - 18
        count = 2 if i == 0 else per_group
        spots = [(round(-12 + 24 * (k + 0.5) / count + rng.uniform(-1.5, 1.5), 1), round(ahead - rng.uniform(0, 4), 1)) for k in range(count)]
        groups.append(spots)
    length = -z + 40
    extra, allies, civilians, door = [], (), [], None
    if pattern in (1, 4):
        pz = waypoints[1][1] - 10
        extra = [prop("wall", -13, pz - 3, [0.4, 2.6, 6]), prop("wall", -7, pz - 3, [0.4, 2.6, 6]), prop("wall", -10, pz - 6, [6.4, 2.6, 0.4])]
        civilians = [{"position": [-11, 0, pz - 4.5], "yaw": 0, "destination": [-2.5, 0, 9]},
                     {"position": [-9, 0, pz - 4.5], "yaw": 0, "destination": [2.5, 0, 9]}]
        door = {"position": [-10, 1.2, pz], "yaw": 0, "health": 40, "frees": [0, 1]}
    if pattern in (2, 5):
        ax = 7
        az = waypoints[1][1] - 22
        allies = [(ax, az)]
        extra = [cover("sandbags", ax, az - 1.15, width=2.4)]
    names = ["Outskirts", "Stockade", "Overwatch", "Onslaught", "Rescue", "Brothers in Arms"]
    return level(number, f"{names[pattern]} {number}", colour, 24, length, waypoints, groups, extra, allies, civilians, door, seed=number)


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    layouts = list(hand_made()) + [generated(n) for n in range(4, 26)]
    for data in layouts:
        path = OUT / f"level{data['level']:02d}.json"
        text = json.dumps(data, indent=1)
        # Keep points and sizes on one line: [x, y, z].
        text = re.sub(r"\[\s+([-0-9.,\s]+?)\s+\]", lambda m: "[" + ", ".join(v.strip() for v in m.group(1).split(",")) + "]", text)
        path.write_text(text + "\n")
    print(f"wrote {len(layouts)} layouts to {OUT}")


if __name__ == "__main__":
    main()
