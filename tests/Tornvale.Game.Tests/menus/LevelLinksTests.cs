using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Storage;
using Tornvale.Game.Menus;
using Tornvale.Game.Tests.Play.Hud;

namespace Tornvale.Game.Tests.Menus;

public sealed class LevelLinksTests
{
    [Fact]
    public void The_result_panel_s_links_open_their_pages()
    {
        using var host = new HeadlessHost();
        var platform = new RecordingPlatform();
        host.Context.Platform = platform;
        HudScene hud = HudScene.Open(host);
        links.rate_us_link = "https://store.test/app";

        hud.Gui.rate_us_pressed();
        hud.Gui.open_more_games();
        hud.Gui.open_privacy_link();

        Assert.Equal(["https://store.test/app", links.default_more_games_link1, links.default_privacy_link], platform.OpenedAddresses);
        Assert.Equal(1, Store.GetInt("rate_us_pressed"));
    }

    [Fact]
    public void Simple_share_shares_through_the_scene_s_share_component()
    {
        using var host = new HeadlessHost();
        var platform = new RecordingPlatform();
        host.Context.Platform = platform;
        HudScene hud = HudScene.Open(host);
        new GameObject("Share").AddComponent<Share>();

        hud.Gui.simple_share();

        Assert.Single(platform.Shared);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(5, 7, 0)]
    public void Only_a_no_runs_the_rate_us_check_again(int answer, int stored, int rechecks)
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);
        Store.SetInt("yes_no_rate_us", 7);
        var check = new GameObject("RateUsButton").AddComponent<rate_us_check>();
        int before = check.Runs;

        hud.Gui.yes_or_no(answer);

        Assert.Equal(stored, Store.GetInt("yes_no_rate_us"));
        Assert.Equal(rechecks, check.Runs - before);
    }
}

/// <summary>Stands in for the rate-us button's check, found by its name as the level finds it.</summary>
#pragma warning disable CS8981
public sealed class rate_us_check : Behaviour
#pragma warning restore CS8981
{
    public int Runs { get; private set; }

    protected override void OnEnable() => Runs++;
}
