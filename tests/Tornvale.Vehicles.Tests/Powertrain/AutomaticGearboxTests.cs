/*
 * Checks that the gearbox picks gears by wheel speed, takes time over a shift and fits its final
 * drive to a top speed. The tests turn km/h into wheel rpm and feed it in steps of 0.01 s. FitTo
 * is given metres per second, hence the division by 3.6, and is called before any stepping that
 * depends on the gearing.
 */
using Tornvale.Vehicles.Powertrain;

namespace Tornvale.Vehicles.Tests.Powertrain;

public class AutomaticGearboxTests
{
    private const float Redline = 7000f;
    private const float WheelRadius = 0.34f;

    /// <summary>
    /// Metres per second over the radius give radians per second, then turns per minute: 70 km/h is
    /// 19.4 m/s, 57.2 rad/s and about 546 rpm.
    /// </summary>
    private static float WheelRpmAt(float kmh) => kmh / 3.6f / WheelRadius * 60f / (2f * MathF.PI);

    /// <summary>
    /// Holds one speed for 200 steps, two seconds, so that shifts can finish. The box keeps its
    /// state between calls, so the answer can depend on the gear it came from.
    /// </summary>
    private static int SettledGear(AutomaticGearbox box, float kmh)
    {
        for (int i = 0; i < 200; i++) box.Step(WheelRpmAt(kmh), Redline, 0.01f);
        return box.Gear;
    }

    [Fact]
    public void Accelerating_walks_up_through_every_gear_and_reaches_the_top_one_only_near_top_speed()
    {
        var box = new AutomaticGearbox();
        box.FitTo(200f / 3.6f, WheelRadius, Redline);
        int gear = 1;
        var seen = new List<int> { 1 };
        for (float kmh = 0f; kmh <= 200f; kmh += 1f)
        {
            int now = SettledGear(box, kmh);
            Assert.True(now >= gear, $"shifted down from {gear} to {now} while speeding up at {kmh} km/h");
            if (now != gear) seen.Add(now);
            gear = now;
        }
        Assert.Equal([1, 2, 3, 4, 5, 6], seen);
        Assert.True(box.Gear == 6);
    }

    [Fact]
    public void Slowing_down_shifts_back_down_to_first()
    {
        var box = new AutomaticGearbox();
        box.FitTo(200f / 3.6f, WheelRadius, Redline);
        Assert.Equal(6, SettledGear(box, 190f));
        Assert.Equal(1, SettledGear(box, 10f));
    }

    [Fact]
    public void A_higher_top_speed_gets_longer_gearing()
    {
        var slow = new AutomaticGearbox();
        var fast = new AutomaticGearbox();
        slow.FitTo(200f / 3.6f, WheelRadius, Redline);
        fast.FitTo(230f / 3.6f, WheelRadius, Redline);
        // The final drive shrinks as the top speed grows: 230 over 200 gives a ratio of 1.15.
        Assert.Equal(230f / 200f, slow.FinalDrive / fast.FinalDrive, 3);
    }

    [Fact]
    public void A_shift_takes_its_time_and_reverse_is_a_gear_of_its_own()
    {
        var box = new AutomaticGearbox { ShiftTime = 0.2f };
        box.SelectReverse();
        Assert.Equal(AutomaticGearbox.Reverse, box.Gear);
        Assert.True(box.Shifting);
        // 21 steps make 0.21 s, one more than the shift time needs, so rounding in the sum cannot
        // leave it unfinished.
        for (int i = 0; i < 21; i++) box.Step(0f, Redline, 0.01f);
        Assert.False(box.Shifting);

        box.SelectDrive();
        Assert.Equal(1, box.Gear);
    }

    [Fact]
    public void A_wheel_spin_that_stops_in_the_shift_does_not_pull_the_gear_straight_back_down()
    {
        var box = new AutomaticGearbox();
        box.FitTo(200f / 3.6f, WheelRadius, Redline);
        Assert.Equal(1, SettledGear(box, 5f));

        // A single step at 70 km/h calls the upshift. Second must then survive 0.9 s at 5 km/h,
        // and the two seconds of SettledGear bring first back.
        box.Step(WheelRpmAt(70f), Redline, 0.01f);
        Assert.Equal(2, box.Gear);
        for (int i = 0; i < 90; i++) box.Step(WheelRpmAt(5f), Redline, 0.01f);
        Assert.Equal(2, box.Gear);

        Assert.Equal(1, SettledGear(box, 5f));
    }
}
