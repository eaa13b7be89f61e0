/*
 * On start, sends the completion event when the current level is at or above the stored
 * levels_unlocked, with the downloader's account name as the event's prefix.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;

namespace Tornvale.Game.Ads;

/// <summary>Reports a won level when it was the newest one unlocked.</summary>
public sealed class level_complete_analytics : Behaviour
{
    public IHouseAdDownloader? server_script;

    protected override void Start()
    {
        server_script = HouseAdDownloader.Find();
        if (server_script == null) return;
        if (GameManager.level_no >= Store.GetInt("levels_unlocked")) push_level_complete_data(GameManager.level_no);
    }

    public void push_level_complete_data(int level_no)
    {
        // A direct call skips the unlock check and may come before Start, so the downloader is
        // looked up here when none is held.
        server_script ??= HouseAdDownloader.Find();
        if (server_script == null) return;
        AnalyticsEvents.Send(server_script.account_name_is + "_Level_Complete", AnalyticsEvents.Value("level_number", level_no));
    }
}
