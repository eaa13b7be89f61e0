"""Lays out a level file from a short list of track elements (see designs.py).

The game reads only the JSON this writes; the loader in Tornvale.Content checks it again. This tool
keeps the arithmetic of corners, jumps, boosters and their zones in one place, so a level is
described by what a driver meets, not by coordinates.
"""
import json
import math

G = 9.81


def direction(h):
    r = math.radians(h)
    return (math.sin(r), math.cos(r))


def right_of(h):
    return direction(h + 90)


def rnd(v):
    v = round(v, 2)
    return int(v) if v == int(v) else v


def pt(x, y, z):
    return [rnd(x), rnd(y), rnd(z)]


class Layout:
    def __init__(self, number, idea, env, width, start=(0.0, 40.0, 0.0), heading=0.0):
        self.number, self.idea, self.env, self.width = number, idea, env, width
        self.x, self.y, self.z = start
        self.h = heading
        self.track, self.checkpoints, self.xp, self.lose = [], [], [], []
        self.time_zones, self.ramp_zones, self.steer, self.boosters = [], [], [], []
        self.arrows, self.resets, self.racers, self.sets, self.props = [], [], [], [], []
        self.cutscene = None
        self.finish = None
        self.budget = None
        self.samples = []  # (distance, x, y, z) along the centre line, for the crossing check
        self.dist = 0.0
        self.gaps = []
        self.n = 0
        self.h0 = heading
        self.start_pose = {"position": pt(self.x, self.y, self.z), "rotation": [0, rnd(self.h), 0]}
        self.straight(30, lead=True)

    # -- helpers -------------------------------------------------------------------------------
    def id(self, kind):
        self.n += 1
        return f"{kind}_{self.n}"

    def at(self, ahead, side=0.0, up=0.0):
        dx, dz = direction(self.h)
        rx, rz = right_of(self.h)
        return pt(self.x + dx * ahead + rx * side, self.y + up, self.z + dz * ahead + rz * side)

    def box(self, ahead, size, side=0.0, up=0.0, heading=None):
        b = {"position": self.at(ahead, side, up), "size": [rnd(s) for s in size]}
        hd = self.h if heading is None else heading
        if rnd(hd % 360) != 0:
            b["heading"] = rnd(hd % 360)
        return b

    def sample_line(self, x0, z0, y0, x1, z1, y1, d0):
        length = math.hypot(x1 - x0, z1 - z0)
        steps = max(1, int(length / 5))
        for i in range(steps + 1):
            t = i / steps
            self.samples.append((d0 + length * t, x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, z0 + (z1 - z0) * t))

    def advance(self, length, dy=0.0):
        dx, dz = direction(self.h)
        nx, nz = self.x + dx * length, self.z + dz * length
        self.sample_line(self.x, self.z, self.y, nx, nz, self.y + dy, self.dist)
        self.x, self.z, self.y = nx, nz, self.y + dy
        self.dist += length

    def road(self, points, radius=None, bank=None, rails="both", width=None):
        piece = {"id": self.id("road"), "kind": "road", "width": width or self.width, "rails": rails, "ground_zone": 1.5}
        if radius:
            piece["radius"] = radius
        if bank:
            piece["bank"] = bank
        piece["points"] = points
        self.track.append(piece)

    # -- elements ------------------------------------------------------------------------------
    def straight(self, length, lead=False):
        p0 = self.at(-30) if lead else self.at(0)
        self.advance(length)
        self.road([p0, self.at(0)])

    def checkpoint(self, back=0.0):
        self.checkpoints.append({"id": self.id("checkpoint"), "zone": self.box(-back, [self.width, 4, 3])})

    def xp_zone(self, back=0.0):
        self.xp.append(self.box(-back, [self.width, 4, 6]))

    def turn(self, angle, radius, bank=8, arrows=None, sign=True):
        """A corner turning `angle` degrees (positive right) rounded by `radius`, with 25 m lead-in and lead-out; a checkpoint at its exit."""
        cut = radius * math.tan(math.radians(abs(angle)) / 2)
        lead = 25.0
        if arrows:
            self.arrow_pair(angle, arrows)
        p0 = self.at(0)
        corner = self.at(lead + cut)
        if sign:
            self.props.append({"kind": "arrow_sign", "position": [corner[0], 0, corner[2]], "heading": rnd((self.h + 180) % 360)})
        self.advance(lead)
        arc = radius * math.radians(abs(angle))
        steps = max(2, int(arc / 5))
        h0 = self.h
        for i in range(1, steps + 1):
            dx, dz = direction(h0 + angle * (i - 0.5) / steps)
            self.x += dx * arc / steps
            self.z += dz * arc / steps
            self.samples.append((self.dist + arc * i / steps, self.x, self.y, self.z))
        self.dist += arc
        self.h = (h0 + angle) % 360
        dx, dz = direction(self.h)
        self.x, self.z = corner[0] + dx * cut, corner[2] + dz * cut
        self.advance(lead)
        self.road([p0, corner, self.at(0)], radius=radius, bank=bank if abs(angle) >= 10 else None)
        self.checkpoint(back=3)

    def climb(self, length, dy, radius=300):
        """A straight that climbs (or falls) dy over `length`, with level ends rounded into crests and dips."""
        legs = 40.0
        p0 = self.at(0)
        self.advance(legs)
        p1 = self.at(0)
        self.advance(length, dy)
        p2 = self.at(0)
        self.advance(legs)
        self.road([p0, p1, p2, self.at(0)], radius=radius)

    def jump(self, gap, drop=0.0, length=8, lip=15, landing=150, guards=False, reset=False, fast=False, ramp_zone=False,
             ramp_width=None):
        """A ramp at the end of the road so far, a gap, and a straight landing `drop` lower."""
        if guards or reset:
            self.guard_zone(length, reset)
        if fast:
            self.time_zones.append({"tag": "time2", "zone": self.box(-25, [self.width, 5, 4])})
        rw = ramp_width or self.width - 2
        foot = self.at(0)
        lip_h = length * math.tan(math.radians(lip))
        self.track.append({"id": self.id("ramp"), "kind": "ramp", "width": rw, "rails": "none", "ground_zone": 1.5,
                           "start": foot, "heading": rnd(self.h % 360), "length": length, "lip_angle": lip})
        if ramp_zone:
            self.ramp_zones.append(self.box(0, [rw, lip_h + 3, length]))
        landing_y = self.y - drop
        side = self.width / 2 + 6
        for s in (-side, side):
            self.lose.append(self.box((length + gap) / 2 + 5, [10, 8, length + gap + 20], side=s, up=-drop - 10))
        self.gaps.append((self.dist, self.dist + length + gap))
        ex, _, ez = self._ahead(length + gap)
        self.sample_line(self.x, self.z, self.y, ex, ez, landing_y, self.dist)
        self.x, self.z, self.y = ex, ez, landing_y
        self.dist += length + gap
        p0 = self.at(0)
        self.advance(landing)
        self.road([p0, self.at(0)])
        self.xp_zone(landing * 0.4)
        if fast:
            self.time_zones.append({"tag": "time1", "zone": self.box(-40, [self.width, 6, 4])})
        self.checkpoint(25)

    def _ahead(self, d):
        dx, dz = direction(self.h)
        return (self.x + dx * d, self.y, self.z + dz * d)

    def guard_zone(self, length, reset):
        if reset:
            self.resets.append(self.box(-60, [self.width, 4, 4]))
        guards = [self.box(length / 2, [1, 3, length + 2], side=s) for s in (-(self.width / 2 + 1), self.width / 2 + 1)]
        self.steer.append({"zone": self.box(-30, [self.width, 4, 4]), "guard_boxes": guards})

    def stunt(self, landing=160, ramp_zone=False):
        """The tall stunt ramp: 12 m at 16 degrees onto a landing 3 m lower, for the full air stunt."""
        self.jump(4, drop=3, length=12, lip=16, landing=landing, ramp_zone=ramp_zone)

    def booster(self, gap=20, drop=0.0, landing=330):
        """A booster zone on a 260 m straight that throws the car over a gap; its end checkpoint lies down the landing."""
        start_d = self.dist
        zone = self.box(40, [self.width, 4, 4])
        path = [{"position": self.at(100), "rotation": [0, rnd(self.h % 360), 0]},
                {"position": self.at(180), "rotation": [0, rnd(self.h % 360), 0]}]
        side_boxes = [self.box(40, [1, 4, 180], side=s) for s in (-(self.width / 2 + 0.5), self.width / 2 + 0.5)]
        bid = self.id("booster")
        self.straight(220)
        length = 10
        self.jump(gap, drop=drop, length=length, lip=15, landing=landing)
        # the end checkpoint: 150 m down the landing, carrying the car 60 m on at 30 m/s
        back = landing - 150
        end = {"zone": self.box(-back, [self.width, 4, 4]),
               "path": [{"position": self.at(-back + 30), "rotation": [0, rnd(self.h % 360), 0]},
                        {"position": self.at(-back + 60), "rotation": [0, rnd(self.h % 360), 0]}],
               "movement_duration": 1}
        self.boosters.append({"id": bid, "zone": zone, "path": path, "movement_duration": 2, "side_boxes": side_boxes,
                              "end_checkpoint": end})

    def racer_field(self, speeds, gap=14.0, ahead=14.0, lane=3.5):
        self.sets = [{"id": "left_line", "lane": -lane, "spacing": 40}, {"id": "right_line", "lane": lane, "spacing": 40}]
        rows = (len(speeds) + 1) // 2
        sx, sy, sz = self.start_pose["position"]
        for i, speed in enumerate(speeds):
            row = rows - 1 - i // 2
            side = -1 if i % 2 == 0 else 1
            ahead_m, side_m = ahead + row * gap, side * (lane + 0.5)
            pos = pt(sx + direction(self.h0)[0] * ahead_m + right_of(self.h0)[0] * side_m, sy,
                     sz + direction(self.h0)[1] * ahead_m + right_of(self.h0)[1] * side_m)
            self.racers.append({"id": f"racer_{i + 1}", "vehicle": 1 + (i // 2 + i) % 2,
                                "start": {"position": pos, "rotation": [0, rnd(self.h0), 0]},
                                "route": "left_line" if side < 0 else "right_line", "first_waypoint": 1, "speed": speed})

    def arrow_pair(self, angle, mode):
        """Two arrows on the road before a bend. "both": both point the way; "first"/"second": only that one does."""
        way = (self.h + math.copysign(90, angle)) % 360
        back = (way + 180) % 360
        first, second = (way, way) if mode == "both" else ((way, back) if mode == "first" else (back, way))
        self.arrows.append({"first": {"position": self.at(8, -3), "heading": rnd(first)},
                            "second": {"position": self.at(8, 3), "heading": rnd(second)}})

    def ground(self, ahead, side):
        p = self.at(ahead, side)
        return [p[0], 0, p[2]]

    def finish_straight(self, length=260, cutscene=False):
        p0 = self.at(0)
        self.advance(length)
        self.road([p0, self.at(0)])
        self.finish = {"zone": self.box(-60, [self.width, 6, 4]),
                       "Level_Win_Position": {"position": self.at(-60), "rotation": [0, rnd(self.h % 360), 0]}}
        if cutscene:
            self.cutscene = {"zone": self.box(-130, [self.width, 6, 4]),
                             "car": {"position": self.at(-98, self.width / 2 - 2), "rotation": [0, rnd((self.h + 8) % 360), 0]}}

    # -- output --------------------------------------------------------------------------------
    def crossing_faults(self):
        faults = []
        s = self.samples
        for i in range(0, len(s), 2):
            for j in range(i + 1, len(s), 2):
                if s[j][0] - s[i][0] < 200:
                    continue
                dh = math.hypot(s[i][1] - s[j][1], s[i][3] - s[j][3])
                if dh < 50 and abs(s[i][2] - s[j][2]) < 20:
                    faults.append((round(s[i][0]), round(s[j][0]), round(dh)))
        return faults

    def scenery(self, kinds, every=70, near=26, far=70):
        import random
        rng = random.Random(self.number)
        s = self.samples
        for k in range(0, len(s), max(1, every // 5)):
            d, x, y, z = s[k]
            if k + 1 >= len(s):
                break
            dx, dz = s[k + 1][1] - x, s[k + 1][3] - z
            n = math.hypot(dx, dz) or 1
            rx, rz = dz / n, -dx / n
            side = rng.choice((-1, 1)) * rng.uniform(near + self.width / 2, far)
            px, pz = x + rx * side, z + rz * side
            if min(math.hypot(px - q[1], pz - q[3]) for q in s) < near:
                continue
            prop = {"kind": rng.choice(kinds), "position": [rnd(px), 0, rnd(pz)]}
            prop["heading"] = rng.randrange(0, 360, 15)
            scale = round(rng.uniform(0.8, 1.8), 1)
            if scale != 1:
                prop["scale"] = scale
            self.props.append(prop)

    def json(self):
        xs = [q[1] for q in self.samples]
        zs = [q[3] for q in self.samples]
        low = min(q[2] for q in self.samples)
        cx, cz = (min(xs) + max(xs)) / 2, (min(zs) + max(zs)) / 2
        big = {"position": pt(cx, 0, cz), "size": [rnd(max(xs) - min(xs) + 300), rnd(low - 8), rnd(max(zs) - min(zs) + 300)]}
        level = {"format": 1, "env_Num": self.env, "player_start_pos": self.start_pose}
        if self.budget:
            level["time_controller"] = {"total_time": self.budget}
        level["track"] = self.track
        level["checkpoints"] = self.checkpoints
        if self.cutscene:
            level["cutscene"] = self.cutscene
        level["finish"] = self.finish
        level["lose_zones"] = [big] + self.lose
        level["xp_zones"] = self.xp
        for key, value in (("time_zones", self.time_zones), ("ramp_zones", self.ramp_zones),
                           ("ramp_steer_zones", self.steer), ("boosters", self.boosters), ("arrows", self.arrows),
                           ("reset_zones", self.resets), ("waypoint_sets", self.sets), ("racers", self.racers),
                           ("props", self.props)):
            if value:
                level[key] = value
        return level

    def write(self, path):
        text = "{\n  // Level %d: %s\n" % (self.number, self.idea) + pretty(self.json()) + "\n"
        with open(path, "w") as f:
            f.write(text)


def pretty(level):
    """One line per entry of each list, so the files stay readable and diff well."""
    out = []
    keys = list(level.keys())
    for i, key in enumerate(keys):
        value = level[key]
        comma = "," if i < len(keys) - 1 else ""
        if isinstance(value, list):
            out.append(f'  "{key}": [')
            for j, item in enumerate(value):
                c = "," if j < len(value) - 1 else ""
                out.append("    " + json.dumps(item, separators=(", ", ": ")) + c)
            out.append("  ]" + comma)
        else:
            out.append(f'  "{key}": ' + json.dumps(value, separators=(", ", ": ")) + comma)
    return "\n".join(out) + "\n}"
