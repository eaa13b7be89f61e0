/*
 * Plays the coin-paid turn of a fortune wheel in a headless scene, from the charge to the payout.
 * Panel saves a balance, builds a closed spin panel around the wheel and opens it; HostDrawing
 * repeats that with new seeds until the wanted sector is drawn. The tests then call TurnWheel,
 * step frames until the wheel has stopped, and compare its fields with the saved balance. That
 * balance is shared state under the key total_coins, so a host must exist and the balance must be
 * set before the panel opens.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Spin;

namespace Tornvale.Game.Tests.Spin;

public sealed class CoinSpinTests
{
    /// <summary>
    /// Twelve sectors of 30 degrees fill the circle; the angles built in Panel and the division in
    /// DrawnSector both rest on this pair of numbers.
    /// </summary>
    private const int Sectors = 12;

    /// <summary>A spin panel with twelve coin sectors worth 10, 20, ... 120, a wheel, the coin-paid button and one reward panel.</summary>
    private static FortuneWheelManager Panel(HeadlessHost host, int coins)
    {
        Store.SetInt("total_coins", coins);
        FortuneWheelManager wheel = null!;
        host.BuildScene("main_menu", () =>
        {
            Canvas canvas = Canvas.Create("Canvas");
            var panel = RectTransform.Create("Spin", canvas.Transform).Stretch(0f, 0f, 0f, 0f).GameObject;
            // The panel stays shut while its fields are filled, because the wheel has no sectors,
            // button or reward panel yet. It is opened further down, after a step with the scene
            // complete.
            panel.SetActive(false);
            wheel = panel.AddComponent<FortuneWheelManager>();
            wheel.TotalGiftsecter = new GiftValues[Sectors];
            // Index 0 gets 30 degrees and 10 coins, index 11 gets 360 degrees and 120 coins, so
            // the last sector sits at a full turn and not at 0.
            for (int i = 0; i < Sectors; i++)
                wheel.TotalGiftsecter[i] = new GiftValues { GiftAngle = 30f * (i + 1), GiftInt = new GiftsItems { _GIFTTYPE = GIFTTYPE.Coin, Amount = 10 * (i + 1) } };
            wheel.Circle = RectTransform.Create("Wheel", panel.Transform).Place(new Vector2(0.5f), new Vector2(200f), Vector2.Zero).GameObject;
            var button = RectTransform.Create("Turn", panel.Transform).Place(new Vector2(0.5f), new Vector2(100f), Vector2.Zero).GameObject;
            button.AddComponent<Image>();
            wheel.TurnButton = button.AddComponent<Button>();
            var reward = RectTransform.Create("Reward", panel.Transform).GameObject;
            reward.SetActive(false);
            wheel.CoinRewardGift = reward;
        });
        host.Step();
        wheel.GameObject.SetActive(true);
        host.Step();
        return wheel;
    }

    /// <summary>
    /// Undoes the angle formula of Panel: 30 gives 0 and 360 gives 11. Rounding first keeps a small
    /// float error from dropping the cast to the sector below.
    /// </summary>
    private static int DrawnSector(FortuneWheelManager wheel) => (int)MathF.Round(wheel.randomFinalAngle / 30f) - 1;

    /// <summary>Turns the wheel in fresh runs until the draw lands on <paramref name="sector"/>.</summary>
    private static HeadlessHost HostDrawing(int sector, out FortuneWheelManager wheel)
    {
        // The draw happens inside TurnWheel and depends on the seed, so a miss needs a new host, a
        // new panel and a full 300 coins again. Misses are disposed at once; the matching host is
        // returned still running, and the caller has to dispose it.
        for (int seed = 1; seed < 2000; seed++)
        {
            var host = new HeadlessHost(new HeadlessOptions { RandomSeed = seed });
            wheel = Panel(host, coins: 300);
            wheel.TurnWheel();
            if (DrawnSector(wheel) == sector) return host;
            host.Dispose();
        }
        throw new InvalidOperationException("no seed draws sector " + sector);
    }

    /// <summary>
    /// Sector 0 lies at 30 degrees, so -1830 is five full turns plus 30; the remainder, -30, is the
    /// next start and shows as 330 on the wheel. Sector 11 lies at 360, which makes six full turns,
    /// -2160, and a remainder of 0.
    /// </summary>
    [Theory]
    [InlineData(0, -1830f, -30f, 330f)]
    [InlineData(11, -2160f, 0f, 0f)]
    public void The_wheel_stops_on_the_drawn_sectors_angle_pays_that_sector_and_the_next_turn_starts_there(
        int sector, float finalAngle, float nextStart, float shownRotation)
    {
        using HeadlessHost host = HostDrawing(sector, out FortuneWheelManager wheel);
        Assert.Equal(finalAngle, wheel._finalAngle);
        // The 300 coins are gone as soon as the turn begins, while the prize waits for the wheel
        // to stop.
        Assert.Equal(0, Store.GetInt("total_coins"));

        RectTransform circle = wheel.Circle!.GetComponent<RectTransform>()!;
        float previous = 0f, turned = 0f;
        for (int frame = 0; frame < 60 * 4 + 2; frame++)
        {
            host.Step();
            float now = circle.Rotation;
            // Takes the shorter way between two rotations: from 10 to 350 it gives (340 + 540) %
            // 360 - 180 = -20, not 340. This holds as long as the wheel moves less than half a
            // turn in a frame.
            float step = (now - previous + 540f) % 360f - 180f;
            Assert.True(step <= 0.001f, "the wheel turned back at frame " + frame);
            // Summing the steps keeps the full turns that a rotation within one circle loses, so
            // the sum can be compared with -1830 or -2160.
            turned += step;
            previous = now;
        }

        Assert.False(wheel._isStarted);
        Assert.Equal(finalAngle, turned, 0.5f);
        Assert.Equal(shownRotation, circle.Rotation % 360f, 0.01f);
        Assert.Equal(nextStart, wheel._startAngle);
        Assert.Equal(10 * (sector + 1), Store.GetInt("total_coins"));
        Assert.Equal(10 * (sector + 1), wheel.CurrentCoinsAmount);
        host.Step();
        Assert.True(wheel.CoinRewardGift!.ActiveSelf);
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void The_coin_spin_takes_exactly_its_cost_and_is_refused_one_coin_short(int coins, bool allowed)
    {
        using var host = new HeadlessHost();
        FortuneWheelManager wheel = Panel(host, coins);
        Assert.Equal(allowed, wheel.TurnButton!.Interactable);
        Assert.Equal(allowed ? 1f : 0.5f, wheel.TurnButton.GetComponent<Image>()!.Color.A);

        wheel.TurnWheel();

        Assert.Equal(allowed, wheel._isStarted);
        int left = allowed ? 0 : coins;
        Assert.Equal(left, wheel.CurrentCoinsAmount);
        // A second store reads the file itself, which shows that the charge reached the disk and
        // not just memory. The default of -1 tells a missing key from a balance of 0.
        Assert.Equal(left, new SavedStore(Path.Combine(host.DataFolder, "progress.json"), _ => { }).GetInt("total_coins", -1));
        host.Step();
        Assert.False(wheel.TurnButton.Interactable);
    }

    [Fact]
    public void After_a_payout_the_next_coin_spin_of_the_same_opening_starts_from_the_paid_total()
    {
        using var host = new HeadlessHost();
        // 600 coins pay for two turns whatever is drawn: the first leaves 300, and even the
        // smallest prize lifts that to 310.
        FortuneWheelManager wheel = Panel(host, coins: 600);
        wheel.TurnWheel();
        host.StepSeconds(4.5f);
        int afterFirst = Store.GetInt("total_coins");
        // The drawn sector has to be read here, because the second TurnWheel replaces the draw.
        Assert.Equal(300 + 10 * (DrawnSector(wheel) + 1), afterFirst);
        Assert.Equal(afterFirst, wheel.CurrentCoinsAmount);
        wheel.CloseRewardPanel();

        wheel.TurnWheel();
        host.StepSeconds(4.5f);

        Assert.Equal(afterFirst - 300 + 10 * (DrawnSector(wheel) + 1), Store.GetInt("total_coins"));
    }
}
