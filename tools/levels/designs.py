"""The designs of levels 5, 6 and 10 to 30: what a driver meets, in order. Run: python3 tools/levels/designs.py"""
import os
import sys

from layout import Layout

HILLS, DESERT, SNOW, CITY = 1, 2, 3, 4
SCENERY = {HILLS: ["tree", "tree", "rock", "billboard"], DESERT: ["rock", "rock", "billboard", "tower"],
           SNOW: ["tree", "rock", "rock", "tower"], CITY: ["tower", "tower", "billboard", "rock"]}


def level_5():
    l = Layout(5, "hill loop: a climb to a crest jump, an S-bend, then a booster throws the car onto a stunt ramp under a ramp zone.", HILLS, 14, start=(0, 34, 0))
    l.straight(160)
    l.climb(150, 8)
    l.straight(60)
    l.jump(20, drop=4, landing=170)
    l.turn(80, 90)
    l.turn(-80, 90)
    l.straight(40)
    l.booster(gap=24, drop=2)
    l.straight(100)
    l.stunt(ramp_zone=True)
    l.turn(-70, 100)
    l.finish_straight()
    return l


def level_6():
    l = Layout(6, "follow the arrows: the first arrow of each pair points the way through four bends, then a guarded jump and a booster home.", DESERT, 14, start=(0, 40, 0))
    l.straight(180)
    l.turn(90, 85, arrows="first")
    l.straight(120)
    l.turn(-90, 80, arrows="first")
    l.straight(160)
    l.jump(22, drop=2, landing=170, guards=True)
    l.turn(-75, 80, arrows="first")
    l.straight(100)
    l.turn(75, 85, arrows="first")
    l.straight(40)
    l.booster(gap=26, drop=2)
    l.finish_straight()
    return l


def level_10():
    l = Layout(10, "read the road: before each bend only the second arrow is shown, and it points the way.", SNOW, 14)
    l.straight(200)
    l.turn(90, 100, arrows="second")
    l.straight(160)
    l.jump(20, landing=170)
    l.turn(-90, 90, arrows="second")
    l.straight(120)
    l.turn(-60, 110, arrows="second")
    l.straight(200)
    l.jump(22, drop=2, landing=180, guards=True, reset=True)
    l.turn(60, 100, arrows="second")
    l.finish_straight()
    return l


def level_11():
    l = Layout(11, "hill country with four racers: three climbs, each topped by a crest jump onto a falling landing.", HILLS, 14, start=(0, 32, 0))
    l.straight(120)
    l.racer_field([140, 135, 130, 125])
    l.climb(160, 10)
    l.straight(60)
    l.jump(20, drop=4, landing=170)
    l.turn(75, 80)
    l.climb(150, 8)
    l.straight(60)
    l.jump(22, drop=4, landing=170)
    l.turn(-80, 80)
    l.straight(80)
    l.climb(160, 9)
    l.straight(60)
    l.jump(24, drop=5, landing=180)
    l.turn(-45, 120)
    l.finish_straight()
    return l


def level_12():
    l = Layout(12, "city blocks against four racers: square corners between the towers and two gap jumps.", CITY, 14, start=(0, 34, 0))
    l.straight(260)
    l.racer_field([145, 140, 135, 130])
    l.turn(90, 70)
    l.straight(150)
    l.turn(-90, 70)
    l.straight(180)
    l.jump(22, landing=180)
    l.turn(-90, 75)
    l.straight(120)
    l.jump(24, drop=2, landing=170)
    l.turn(90, 70)
    l.finish_straight(300)
    return l


def level_13():
    l = Layout(13, "canyon boosters: two boosters fling the car over wide gaps, each followed by a stunt ramp.", DESERT, 13, start=(0, 46, 0))
    l.straight(40)
    l.booster(gap=28, drop=2)
    l.straight(100)
    l.stunt()
    l.turn(80, 75)
    l.straight(60)
    l.booster(gap=30, drop=3)
    l.straight(100)
    l.stunt()
    l.turn(-70, 100)
    l.finish_straight()
    return l


def level_14():
    l = Layout(14, "two racers and fast motion over the valley: time speeds up before two jumps that sit either side of an S-bend.", SNOW, 13, start=(0, 42, 0))
    l.straight(220)
    l.racer_field([140, 135])
    l.jump(22, drop=3, landing=200, fast=True)
    l.turn(70, 85)
    l.turn(-70, 85)
    l.straight(180)
    l.jump(24, drop=3, landing=200, fast=True)
    l.turn(-90, 90)
    l.straight(120)
    l.turn(50, 110)
    l.finish_straight()
    return l


def level_15():
    l = Layout(15, "five racers on the hills, a long sweeper and two jumps, then the cutscene at the gate.", HILLS, 16, start=(0, 36, 0))
    l.straight(280)
    l.racer_field([150, 145, 140, 135, 130])
    l.turn(120, 160, bank=10)
    l.straight(200)
    l.jump(22, landing=200)
    l.turn(-80, 85)
    l.straight(200)
    l.jump(24, drop=2, landing=200)
    l.turn(60, 120)
    l.finish_straight(330, cutscene=True)
    return l


def level_16():
    l = Layout(16, "hairpin ladder: three tight hairpins stacked up a hillside on a 12 m road, then a booster home.", CITY, 12, start=(0, 30, 0))
    l.straight(160)
    l.turn(120, 55, bank=10)
    l.climb(160, 8)
    l.turn(-120, 55, bank=10)
    l.straight(40)
    l.jump(20, landing=150)
    l.climb(120, 7)
    l.turn(120, 55, bank=10)
    l.straight(180)
    l.jump(22, drop=3, landing=170)
    l.turn(-60, 90)
    l.straight(40)
    l.booster(gap=26, drop=2)
    l.finish_straight()
    return l


def level_17():
    l = Layout(17, "dune jumper: five jumps in a row, each landing lower than the last, two guarded and the last behind a booster.", DESERT, 13, start=(0, 48, 0))
    l.straight(220)
    l.jump(20, drop=2, landing=170)
    l.jump(22, drop=3, landing=170, guards=True)
    l.turn(60, 85)
    l.straight(150)
    l.jump(24, drop=3, landing=170)
    l.jump(22, drop=3, landing=170, guards=True, reset=True)
    l.turn(-70, 80)
    l.straight(40)
    l.booster(gap=30, drop=4)
    l.finish_straight()
    return l


def level_18():
    l = Layout(18, "glacier boosters: three boosters, and over each stunt ramp a ramp zone that ends the fast motion.", SNOW, 12, start=(0, 50, 0))
    l.straight(40)
    l.booster(gap=26, drop=2)
    l.straight(100)
    l.time_zones.append({"tag": "time2", "zone": l.box(-40, [l.width, 5, 4])})
    l.stunt(ramp_zone=True)
    l.turn(90, 75)
    l.straight(40)
    l.booster(gap=30, drop=2)
    l.straight(100)
    l.time_zones.append({"tag": "time2", "zone": l.box(-40, [l.width, 5, 4])})
    l.stunt(ramp_zone=True)
    l.turn(-90, 90)
    l.straight(40)
    l.booster(gap=32, drop=3)
    l.straight(100)
    l.stunt(ramp_zone=True)
    l.finish_straight()
    return l


def level_19():
    l = Layout(19, "rush hour: six fast racers start ahead on a 14 m road, a loop of wide sweepers with one gap jump.", CITY, 14, start=(0, 36, 0))
    l.straight(300)
    l.racer_field([160, 155, 150, 145, 140, 135])
    l.turn(70, 140, bank=10)
    l.straight(120)
    l.turn(70, 140, bank=10)
    l.straight(200)
    l.jump(24, landing=200)
    l.turn(-100, 120, bank=10)
    l.straight(160)
    l.turn(-60, 95)
    l.finish_straight(300)
    return l


def level_20():
    l = Layout(20, "the grand tour: climbs, a booster, jumps and a stunt ramp over 3 km, ending in a cutscene.", HILLS, 13, start=(0, 40, 0))
    l.straight(160)
    l.climb(150, 9)
    l.straight(60)
    l.jump(22, drop=4, landing=170)
    l.turn(90, 90)
    l.straight(40)
    l.booster(gap=30, drop=3)
    l.straight(100)
    l.stunt()
    l.turn(-80, 75)
    l.straight(120)
    l.turn(-60, 100, arrows="both")
    l.straight(150)
    l.jump(24, drop=3, landing=200, guards=True)
    l.turn(70, 100)
    l.finish_straight(330, cutscene=True)
    return l


def level_21():
    l = Layout(21, "narrow mesa: a 10 m road with rails through tight S-bends, a guarded jump and reset zones.", DESERT, 10, start=(0, 40, 0))
    l.straight(180)
    l.turn(70, 55, bank=10, arrows="both")
    l.turn(-70, 55, bank=10)
    l.straight(160)
    l.jump(20, landing=160, guards=True, reset=True)
    l.turn(-80, 55, bank=10, arrows="both")
    l.turn(80, 55, bank=10)
    l.straight(100)
    l.turn(60, 60, bank=10)
    l.straight(160)
    l.jump(22, drop=2, landing=170, guards=True, reset=True)
    l.turn(-60, 70)
    l.finish_straight()
    return l


def level_22():
    l = Layout(22, "avalanche steps: four drop jumps lose 20 m of height, two of them in fast motion.", SNOW, 12, start=(0, 52, 0))
    l.straight(220)
    l.jump(22, drop=5, landing=170, fast=True)
    l.jump(24, drop=5, landing=170)
    l.turn(80, 80)
    l.straight(160)
    l.jump(24, drop=5, landing=190, fast=True)
    l.turn(-80, 80)
    l.straight(150)
    l.jump(26, drop=5, landing=200, guards=True)
    l.turn(60, 90)
    l.finish_straight()
    return l


def level_23():
    l = Layout(23, "skyline boosters: two boosters and their stunt ramps between downtown corners, four racers.", CITY, 14, start=(0, 46, 0))
    l.straight(240)
    l.racer_field([150, 145, 140, 135])
    l.turn(90, 80)
    l.straight(40)
    l.booster(gap=30, drop=2)
    l.straight(100)
    l.stunt()
    l.turn(-90, 75)
    l.straight(120)
    l.turn(-90, 75)
    l.straight(40)
    l.booster(gap=32, drop=3)
    l.straight(100)
    l.stunt()
    l.turn(90, 80)
    l.finish_straight()
    return l


def level_24():
    l = Layout(24, "switchback valley: tight alternating bends on an 11 m road, arrows at each, long jumps between.", HILLS, 11, start=(0, 40, 0))
    l.straight(200)
    l.turn(90, 50, bank=10, arrows="both")
    l.straight(60)
    l.turn(-90, 50, bank=10, arrows="both")
    l.straight(160)
    l.jump(26, drop=3, landing=180)
    l.turn(-90, 50, bank=10, arrows="both")
    l.straight(60)
    l.turn(90, 50, bank=10, arrows="both")
    l.straight(160)
    l.jump(28, drop=3, landing=180, guards=True)
    l.turn(90, 55, bank=10, arrows="both")
    l.straight(60)
    l.turn(-90, 55, bank=10, arrows="both")
    l.finish_straight()
    return l


def level_25():
    l = Layout(25, "canyon race: six racers, two boosters over the gorge and a cutscene finish.", DESERT, 14, start=(0, 48, 0))
    l.straight(260)
    l.racer_field([160, 155, 150, 145, 140, 135])
    l.turn(70, 100, bank=10)
    l.straight(40)
    l.booster(gap=32, drop=3)
    l.straight(100)
    l.stunt()
    l.turn(-100, 85, bank=10)
    l.straight(40)
    l.booster(gap=34, drop=4)
    l.turn(60, 95)
    l.finish_straight(330, cutscene=True)
    return l


def level_26():
    l = Layout(26, "ice ridge: a 10 m ridge road with climbs, crest jumps behind guard boxes and fast motion.", SNOW, 10, start=(0, 34, 0))
    l.straight(160)
    l.climb(160, 10)
    l.straight(60)
    l.jump(22, drop=4, landing=180, guards=True, fast=True)
    l.turn(-70, 70, bank=10)
    l.climb(150, 9)
    l.straight(60)
    l.jump(24, drop=4, landing=180, guards=True, reset=True)
    l.turn(80, 65, bank=10, arrows="both")
    l.straight(80)
    l.climb(140, 8)
    l.straight(60)
    l.jump(26, drop=5, landing=190, guards=True, fast=True)
    l.turn(-60, 80)
    l.finish_straight()
    return l


def level_27():
    l = Layout(27, "city sprint: seven quick racers on a 13 m road, banked sweepers and three jumps on a tight budget.", CITY, 13, start=(0, 40, 0))
    l.straight(300)
    l.racer_field([165, 160, 155, 150, 145, 140, 135])
    l.turn(60, 120, bank=10)
    l.straight(200)
    l.jump(24, landing=200)
    l.turn(-90, 105, bank=10)
    l.straight(200)
    l.jump(26, drop=2, landing=200)
    l.turn(-70, 115, bank=10)
    l.straight(200)
    l.jump(26, drop=3, landing=200)
    l.turn(80, 105, bank=10)
    l.finish_straight(300)
    return l


def level_28():
    l = Layout(28, "the long haul: a 3.5 km desert marathon on an 11 m road with a little of everything.", DESERT, 11, start=(0, 46, 0))
    l.straight(200)
    l.jump(22, drop=2, landing=170)
    l.turn(80, 70, bank=10, arrows="both")
    l.climb(150, 8)
    l.straight(60)
    l.jump(24, drop=4, landing=180, fast=True)
    l.turn(-90, 65, bank=10)
    l.straight(40)
    l.booster(gap=32, drop=3)
    l.straight(100)
    l.stunt()
    l.turn(-90, 60, bank=10, arrows="both")
    l.turn(70, 60, bank=10)
    l.straight(150)
    l.jump(26, drop=3, landing=180, guards=True, reset=True)
    l.turn(70, 70, bank=10)
    l.straight(160)
    l.jump(24, drop=3, landing=190)
    l.finish_straight()
    return l


def level_29():
    l = Layout(29, "hairpin mountain: four hairpins on the narrowest 9 m road, boosters on the straights between.", HILLS, 9, start=(0, 44, 0))
    l.straight(40)
    l.booster(gap=28, drop=2, landing=300)
    l.turn(120, 48, bank=10, arrows="both")
    l.straight(100)
    l.turn(-120, 48, bank=10, arrows="both")
    l.straight(40)
    l.booster(gap=30, drop=3, landing=300)
    l.turn(-120, 48, bank=10, arrows="both")
    l.straight(100)
    l.turn(120, 48, bank=10, arrows="both")
    l.straight(160)
    l.jump(24, drop=3, landing=180, guards=True)
    l.finish_straight()
    return l


def level_30():
    l = Layout(30, "the finale: eight racers, three boosters, stunt ramps and fast motion over 4.4 km, a cutscene at the end.", SNOW, 14, start=(0, 56, 0))
    l.straight(320)
    l.racer_field([170, 165, 160, 155, 150, 145, 140, 135])
    l.turn(90, 90, bank=10)
    l.straight(40)
    l.booster(gap=32, drop=3)
    l.straight(100)
    l.stunt()
    l.turn(-90, 80, bank=10, arrows="both")
    l.straight(180)
    l.jump(24, drop=3, landing=190, fast=True)
    l.turn(-90, 80, bank=10)
    l.straight(40)
    l.booster(gap=34, drop=3)
    l.straight(100)
    l.stunt()
    l.turn(90, 80, bank=10, arrows="both")
    l.straight(40)
    l.booster(gap=36, drop=4)
    l.turn(60, 100)
    l.finish_straight(330, cutscene=True)
    return l


# Time budgets in seconds: about 1.5 times the autopilot's slower run up to level 20, 1.4 times after it.
BUDGETS = {5: 105, 6: 110, 10: 110, 11: 115, 12: 105, 13: 120, 14: 105, 15: 110, 16: 140, 17: 110, 18: 160, 19: 110, 20: 155, 21: 110,
           22: 110, 23: 160, 24: 125, 25: 125, 26: 120, 27: 120, 28: 170, 29: 140, 30: 215}

DESIGNS = [level_5, level_6, level_10, level_11, level_12, level_13, level_14, level_15, level_16, level_17, level_18, level_19, level_20,
           level_21, level_22, level_23, level_24, level_25, level_26, level_27, level_28, level_29, level_30]


def main(folder, only=None):
    for design in DESIGNS:
        l = design()
        if only and l.number not in only:
            continue
        l.budget = BUDGETS[l.number]
        l.scenery(SCENERY[l.env])
        faults = l.crossing_faults()
        low = min(q[2] for q in l.samples)
        print(f"level {l.number}: {l.dist / 1000:.2f} km, env {l.env}, width {l.width}, lowest road {low:.0f} m"
              + (f", CROSSES ITSELF at {faults[:3]}" if faults else ""))
        l.write(os.path.join(folder, f"level_{l.number}.json"))


if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    main(os.path.join(here, "..", "..", "src", "Tornvale.Content", "assets", "levels"),
         [int(a) for a in sys.argv[1:]] or None)
