/*
 * Steps a nitro tank by 0.01 s at a time to check how long a full one boosts, when it refills and
 * how full it must be to boost again.
 */
using Tornvale.Vehicles.Powertrain;

namespace Tornvale.Vehicles.Tests.Powertrain;

public class NitroTankTests
{
    /// <summary>
    /// The rows share a burn rate of 20 a second: 70 / 20 is 3.5 s.
    /// </summary>
    [Theory]
    [InlineData(70f, 3.5f)]
    [InlineData(80f, 4f)]
    [InlineData(100f, 5f)]
    public void A_full_tank_boosts_for_its_amount_over_the_burn_rate(float amount, float seconds)
    {
        var tank = new NitroTank();
        tank.Fit(amount);
        int steps = 0;
        while (true)
        {
            tank.Step(wanted: true, 0.01f);
            if (!tank.Boosting) break;
            steps++;
            Assert.True(steps < 10_000);
        }
        Assert.Equal(seconds, steps * 0.01f, 1);
    }

    [Fact]
    public void An_empty_tank_refills_after_the_delay_and_boosts_again_only_past_the_restart_share()
    {
        // A share of 0.2 of 50 puts the restart level at 10.
        var tank = new NitroTank { RefillDelay = 1f, RefillRate = 10f, RestartShare = 0.2f };
        tank.Fit(50f);
        while (tank.Level > 0f) tank.Step(true, 0.01f);

        tank.Step(true, 0.01f);
        Assert.False(tank.Boosting);
        for (int i = 0; i < 100; i++) tank.Step(false, 0.01f);
        Assert.True(tank.Level < 0.5f, "no refill before the delay");

        // Half a second at 10 a second brings about 5, still under 10.
        for (int i = 0; i < 50; i++) tank.Step(false, 0.01f);
        Assert.InRange(tank.Level, 4f, 6f);
        tank.Step(true, 0.01f);
        Assert.False(tank.Boosting);

        // Another 0.6 s brings about 11. This works only if the refused request did not restart
        // the one-second delay.
        for (int i = 0; i < 60; i++) tank.Step(false, 0.01f);
        tank.Step(true, 0.01f);
        Assert.True(tank.Boosting);
    }
}
