/*
 * Covers the chosen vehicle, the upgrade levels that depend on it, and the state that game_data
 * holds for one run. The vehicle number lives in the store under weapon_sel_1, and upgrade keys
 * are built as "weapon_" plus that number plus a suffix. The mode and the end flag stay in memory
 * instead, so they survive a scene load but not a new host.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Progress;

public class GameDataTests
{
    [Fact]
    public void The_first_read_of_the_chosen_vehicle_writes_vehicle_1()
    {
        // A getter that writes is unusual: merely reading ist_weapon_no creates the key, so the
        // HasKey check has to come before it.
        using var host = new HeadlessHost();
        Assert.False(Store.HasKey("weapon_sel_1"));

        Assert.Equal(1, game_data.ist_weapon_no);
        Stored.Equal("weapon_sel_1", 1);
    }

    [Fact]
    public void The_chosen_vehicle_is_the_stored_one_and_writes_go_to_the_store()
    {
        using var host = new HeadlessHost();
        Store.SetInt("weapon_sel_1", 4);
        Assert.Equal(4, game_data.ist_weapon_no);

        game_data.ist_weapon_no = 6;

        Stored.Equal("weapon_sel_1", 6);
    }

    [Theory]
    [InlineData("_clipsize")]
    [InlineData("_damage")]
    [InlineData("_nos")]
    public void An_upgrade_level_never_written_reads_1_without_creating_the_key(string suffix)
    {
        using var host = new HeadlessHost();
        Store.SetInt("weapon_sel_1", 3);
        // Vehicle 1 gets level 3 while vehicle 3 is chosen, so a getter that used the wrong
        // vehicle would return 3 instead of the fallback 1.
        Store.SetInt("weapon_1" + suffix, 3);

        Assert.Equal(1, UpgradeLevel(suffix));
        Assert.False(Store.HasKey("weapon_3" + suffix));
    }

    [Theory]
    [InlineData("_clipsize")]
    [InlineData("_damage")]
    [InlineData("_nos")]
    public void An_upgrade_level_follows_the_chosen_vehicle(string suffix)
    {
        using var host = new HeadlessHost();
        Store.SetInt("weapon_2" + suffix, 3);
        Store.SetInt("weapon_5" + suffix, 2);

        game_data.ist_weapon_no = 2;
        Assert.Equal(3, UpgradeLevel(suffix));
        game_data.ist_weapon_no = 5;
        Assert.Equal(2, UpgradeLevel(suffix));
    }

    [Fact]
    public void The_ladder_and_the_end_flag_live_for_one_run_across_scene_loads()
    {
        // The first host must be disposed before the second is created, since the test is about
        // what a finished run leaves behind in static state.
        using (var first = new HeadlessHost())
        {
            first.BuildScene("main_menu", () => { });
            game_data.Instance.mode_is = 3;
            game_data.is_game_end = true;
            first.BuildScene("2", () => { });
            Assert.Equal(3, game_data.Instance.mode_is);
            Assert.True(game_data.is_game_end);
        }

        using var host = new HeadlessHost();
        Assert.Equal(1, game_data.Instance.mode_is);
        Assert.False(game_data.is_game_end);
    }

    /// <summary>
    /// Maps a key suffix to the property that reads it, so one theory can cover the three upgrades.
    /// An unlisted suffix throws rather than passing unnoticed.
    /// </summary>
    private static int UpgradeLevel(string suffix) => suffix switch
    {
        "_clipsize" => game_data.ist_clipsize,
        "_damage" => game_data.ist_damage_level,
        "_nos" => game_data.ist_Nos,
        _ => throw new ArgumentOutOfRangeException(nameof(suffix), suffix, null),
    };
}
