/*
 * Checks that a coin, item or unlock change reaches the save file in the same call that makes it.
 * The theory seeds the store, opens the HUD, flushes that baseline and then lets Make trigger one
 * change by name. Memory must differ from the baseline, and a second SavedStore opened on the same
 * path must agree with memory. No frame is stepped between the change and the check, so a save
 * that waited for a later frame would fail.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Play.Hud;

/// <summary>Coins, items and unlocks are on disk the moment they change, not a flush later.</summary>
public class ImmediateSaveTests
{
    public static TheoryData<string, string> Changes() => new()
    {
        { "win", "total_coins" },
        { "win", "levels_unlocked" },
        { "revive for coins", "total_coins" },
        { "doubled reward", "total_coins" },
        { "share reward", "total_coins" },
        { "notification reward", "total_coins" },
        { "missiles kept", "saved_missiles" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_change_is_on_disk_before_another_frame_runs(string change, string key)
    {
        using var host = new HeadlessHost();
        Store.SetInt("total_coins", 400);
        Store.SetInt("levels_unlocked", 1);
        Store.SetInt("saved_missiles", 5);
        GameManager.level_no = 1;
        game_data.Instance.mode_is = 1;
        HudScene hud = HudScene.Open(host);
        // Puts the starting values on disk, so a change that stayed in memory would leave the file
        // at the old number and fail the last assertion.
        host.Context.Store.Save();
        int before = Store.GetInt(key);

        Make(change, hud);

        Assert.NotEqual(before, Store.GetInt(key));
        var onDisk = new SavedStore(host.Context.Store.FilePath, _ => { });
        Assert.Equal(Store.GetInt(key), onDisk.GetInt(key));
    }

    private static void Make(string change, HudScene hud)
    {
        switch (change)
        {
            case "win":
                hud.Gui.game_is_ended(true);
                break;
            case "revive for coins":
                hud.Gui.get_Paid_Life();
                hud.Gui.Give_The_Life(false);
                break;
            case "doubled reward":
                // No level has been won here, so the reward to double is set by hand.
                hud.Gui.level_coins = 300;
                hud.Gui.reward_video_add_coins();
                break;
            case "share reward":
                hud.Gui.share_add_coins();
                break;
            case "notification reward":
                hud.Gui.notification_reward();
                break;
            case "missiles kept":
                // Two rockets against the five saved missiles forces the cap to write 2; with five
                // or more left the value would not change.
                hud.Gui.rocket_remaining = 2;
                hud.Gui.check_for_rockets();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }
}
