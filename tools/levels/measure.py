"""Prints one row of measures per level file, to read the difficulty curve at a glance.

    python3 tools/levels/measure.py            # the shipped levels
    python3 tools/levels/measure.py DIR        # DIR/level_N.json

Length is the race: the road and ramps along the centre line plus the gaps of the jumps, less the road
behind the start pose and past the finish (both on straight ends); a bend is a corner
turning 10 degrees or more in plan (crests and dips are left out); a jump's gap runs from the lip to the
landing and its height is the lip over the landing's start.
"""
import json
import math
import os
import re
import sys

COLUMNS = [("lvl", 3), ("env", 3), ("km", 5), ("width", 5), ("bend", 5), ("turn", 5), ("jumps", 5), ("gap", 5),
           ("high", 5), ("boost", 5), ("ramp", 4), ("guard", 5), ("racers", 6), ("top", 4), ("time", 4), ("arrow", 5),
           ("reset", 5), ("cut", 3), ("budget", 6), ("m/s", 5)]


def read(path):
    text = open(path).read()
    return json.loads(re.sub(r"^\s*//.*$", "", text, flags=re.M))


def sub(a, b):
    return [a[i] - b[i] for i in range(3)]


def norm(v):
    return math.sqrt(sum(c * c for c in v))


def angle(u, v):
    c = sum(u[i] * v[i] for i in range(3)) / (norm(u) * norm(v))
    return math.acos(max(-1.0, min(1.0, c)))


def plan_turn(u, v):
    a = math.degrees(math.atan2(v[0], v[2]) - math.atan2(u[0], u[2]))
    return abs((a + 180) % 360 - 180)


def road_measures(piece):
    """Centre-line length with every inner point rounded by the radius, the tightest bend and the total turning."""
    pts = piece["points"]
    legs = [sub(pts[i + 1], pts[i]) for i in range(len(pts) - 1)]
    length = sum(norm(leg) for leg in legs)
    r = piece.get("radius", 0)
    bend, turning = math.inf, 0.0
    for u, v in zip(legs, legs[1:]):
        theta = angle(u, v)
        length += r * theta - 2 * r * math.tan(theta / 2)
        t = plan_turn(u, v)
        if t >= 10:
            bend = min(bend, r)
            turning += t
    return length, bend, turning


def ramp_lip(piece):
    h = math.radians(piece["heading"])
    rise = piece["length"] * math.tan(math.radians(piece["lip_angle"]))
    s = piece["start"]
    return [s[0] + math.sin(h) * piece["length"], s[1] + rise, s[2] + math.cos(h) * piece["length"]]


def measures(level):
    track = level["track"]
    length, width, bend, turning = 0.0, math.inf, math.inf, 0.0
    jumps, gap, high = 0, 0.0, 0.0
    for i, piece in enumerate(track):
        if piece["kind"] == "road":
            l, b, t = road_measures(piece)
            length += l
            width = min(width, piece["width"])
            bend, turning = min(bend, b), turning + t
        else:
            lip = ramp_lip(piece)
            landing = track[i + 1]["points"][0]
            d = sub(landing, lip)
            jumps += 1
            gap = max(gap, math.hypot(d[0], d[2]))
            high = max(high, -d[1])
            length += piece["length"] + math.hypot(d[0], d[2])
    length -= norm(sub(level["player_start_pos"]["position"], track[0]["points"][0]))
    length -= norm(sub(track[-1]["points"][-1], level["finish"]["zone"]["position"]))
    racers = level.get("racers", [])
    budget = level.get("time_controller", {}).get("total_time")
    return {
        "km": length / 1000, "width": width, "bend": bend, "turn": turning, "jumps": jumps, "gap": gap, "high": high,
        "boost": len(level.get("boosters", [])), "ramp": len(level.get("ramp_zones", [])),
        "guard": len(level.get("ramp_steer_zones", [])), "racers": len(racers),
        "top": max((r.get("speed", 110) for r in racers), default=0),
        "time": sum(1 for z in level.get("time_zones", []) if z["tag"] == "time2"),
        "arrow": len(level.get("arrows", [])), "reset": len(level.get("reset_zones", [])),
        "cut": "yes" if level.get("cutscene") else "-", "budget": budget or "-",
        "m/s": length / budget if budget else "-",
        "env": level["env_Num"],
    }


def cell(value, width):
    if isinstance(value, float):
        text = "-" if math.isinf(value) else (f"{value:.2f}" if value < 10 else f"{value:.0f}")
    else:
        text = str(value)
    return text.rjust(width)


def main(folder):
    files = sorted((f for f in os.listdir(folder) if re.fullmatch(r"level_\d+\.json", f)), key=lambda f: int(f[6:-5]))
    print(" ".join(name.rjust(w) for name, w in COLUMNS))
    for f in files:
        row = measures(read(os.path.join(folder, f)))
        row["lvl"] = int(f[6:-5])
        print(" ".join(cell(row[name], w) for name, w in COLUMNS))


if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    main(sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "..", "src", "Tornvale.Content", "assets", "levels"))
