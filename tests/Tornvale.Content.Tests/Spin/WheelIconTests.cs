/*
 * Spins the wheel on the spin page and checks that its gift icons stay upright, once while it
 * turns and once after the reward appears. Both checks measure world rotation through Tilt.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;

namespace Tornvale.Content.Tests.Spin;

public sealed class WheelIconTests
{
    [Fact]
    public void The_gift_icons_stay_level_with_the_screen_while_the_wheel_turns_and_after_it_stops()
    {
        var clock = new SetClock(SpinVisit.TenInTheMorning);
        using var host = SpinVisit.NewHost(clock);
        Store.SetInt("total_coins", 1000);
        SpinVisit spin = SpinVisit.Open(host, clock);
        Transform wheel = spin.Wheel.Circle!.Transform;

        spin.Menu.Press("spinPanel/TurnButton");
        host.StepSeconds(1f);
        float turnedMidway = Tilt(wheel.Rotation);
        AssertIconsLevel(wheel);
        spin.WaitForReward();
        host.Step();

        // Without a real turn, level icons would prove nothing.
        Assert.True(turnedMidway > 1f, "the wheel did not turn");
        AssertIconsLevel(wheel);
    }

    private static void AssertIconsLevel(Transform wheel)
    {
        int icons = 0;
        for (int i = 0; i < wheel.ChildCount; i++)
        {
            Transform? icon = wheel.GetChild(i).Find("Icon");
            if (icon == null) continue;
            icons++;
            Assert.True(Tilt(icon.Rotation) < 0.5f, $"{wheel.GetChild(i).GameObject.Name} is tilted by {Tilt(icon.Rotation)} degrees");
        }
        // Children without an Icon are skipped, so the count stops the loop from passing with
        // nothing checked.
        Assert.Equal(12, icons);
    }

    /// <summary>
    /// W is the cosine of half the angle. Abs treats q and -q as one rotation, and the clamp keeps
    /// rounding above 1 from giving NaN.
    /// </summary>
    private static float Tilt(Quaternion rotation) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(rotation.W), 0f, 1f)) * (180f / MathF.PI);
}
