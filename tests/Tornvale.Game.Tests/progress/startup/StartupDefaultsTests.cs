/*
 * Checks the values that a first launch writes to the store. The scene writes them during its
 * first frame, which StartupScene.Open runs, and the static set_player_prefs writes them without a
 * scene. Coins depend on the build kind and on doNotIncreaseCoins.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Progress.Startup;

namespace Tornvale.Game.Tests.Progress.Startup;

public class StartupDefaultsTests
{
    /// <summary>
    /// The flag matters only in development builds, where it lowers 999999 to 20; other builds give
    /// 10 either way.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10)]
    [InlineData(false, true, 10)]
    [InlineData(true, false, 999999)]
    [InlineData(true, true, 20)]
    public void A_fresh_install_starts_with_the_coins_of_its_build_kind(bool development, bool doNotIncreaseCoins, int coins)
    {
        using var host = new HeadlessHost(new HeadlessOptions { IsDevelopment = development });
        StartupScene scene = StartupScene.Open(host, doNotIncreaseCoins: doNotIncreaseCoins);

        Assert.Equal(coins, Store.GetInt("total_coins"));
        Assert.Equal(coins, scene.Controller.default_coins);
        Assert.Equal(development, preloadingscene.ignore_country);
        Assert.Equal(3, Store.GetInt("medic_pack_count"));
        Assert.Equal(-1, Store.GetInt("yes_no_rate_us"));
    }

    [Fact]
    public void Testing_mode_switched_on_after_the_scene_started_changes_nothing_stored()
    {
        using var host = new HeadlessHost();
        StartupScene scene = StartupScene.Open(host);

        // The switch changes the controller's own fields, but the store and the static flag were
        // filled in the first frame and keep their values.
        scene.Controller.MakeTestingModeEnable();
        host.Step();

        Assert.Equal(999999, scene.Controller.default_coins);
        Assert.True(scene.Controller.can_ignour_country);
        Assert.Equal(10, Store.GetInt("total_coins"));
        Assert.False(preloadingscene.ignore_country);
    }

    [Fact]
    public void The_pass_for_launches_without_the_scene_writes_what_the_scene_writes()
    {
        using var host = new HeadlessHost(new HeadlessOptions { IsDevelopment = true });

        preloadingscene.set_player_prefs(can_show_direct_rate_us: true, doNotIncreaseCoins: true);

        Assert.Equal(20, Store.GetInt("total_coins"));
        // The first argument decides this value: true stores 1, where the scene above stored -1.
        Assert.Equal(1, Store.GetInt("yes_no_rate_us"));
        Assert.Equal(1, Store.GetInt("weapons_unlocked_1"));
    }
}
