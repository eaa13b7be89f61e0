using Tornvale.Content.Tests.Menu;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Game.Spin;

namespace Tornvale.Content.Tests.Spin;

/// <summary>The spin page as a player reaches it: from the main page's DAILY SPIN, on a clock the test sets.</summary>
internal sealed class SpinVisit
{
    public static readonly DateTime TenInTheMorning = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    private static readonly string[] RewardPanels = ["CoinRewardPanel", "MedicRewardPanel", "AirStrikeRewardPanel"];

    public HeadlessHost Host { get; }
    public SetClock Clock { get; }
    public MenuVisit Menu { get; }

    private SpinVisit(HeadlessHost host, SetClock clock)
    {
        Host = host;
        Clock = clock;
        Menu = MenuVisit.Open(host);
    }

    public static HeadlessHost NewHost(SetClock clock) => new(new HeadlessOptions { Clock = clock });

    public static SpinVisit Open(HeadlessHost host, SetClock clock)
    {
        var visit = new SpinVisit(host, clock);
        visit.Reopen();
        return visit;
    }

    /// <summary>Back to the main page if the spin page is open, then DAILY SPIN again.</summary>
    public void Reopen()
    {
        if (Menu.Shows("spinPanel")) Menu.Press("spinPanel/BackButton");
        Menu.Press("SpinButton");
        Assert.True(Menu.Shows("spinPanel"));
    }

    public FortuneWheelManager Wheel => Host.FindUi(MenuVisit.Path("spinPanel")).GetComponent<FortuneWheelManager>()!;

    public bool Shows(string name) => Menu.Shows("spinPanel/" + name);

    public string? ShownReward()
    {
        foreach (string panel in RewardPanels)
            if (Shows(panel)) return panel;
        return null;
    }

    public string WaitForReward()
    {
        Assert.True(Host.RunUntil(() => ShownReward() != null, 12f), "no reward panel after the spin");
        return ShownReward()!;
    }

    /// <summary>COLLECT, as the keyboard presses it.</summary>
    public void Collect()
    {
        Host.Tap(Key.Enter);
        Menu.Settle();
        Assert.Null(ShownReward());
    }
}
