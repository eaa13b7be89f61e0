/*
 * Sends a level's start event only when the stored count equals the current level, then moves the
 * count on by one. After level 3 is reported the count is 4, so replaying 3 or jumping to 5 sends
 * nothing.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;

namespace Tornvale.Game.Ads;

/// <summary>Reports a level's start once, in ladder order, the first time the player reaches it.</summary>
public sealed class level_Start_analytics : Behaviour
{
    public const string StartCountKey = "level_start_count";

    public IHouseAdDownloader? server_script;

    protected override void Start()
    {
        server_script = HouseAdDownloader.Find();
        if (GameManager.level_no < 1) GameManager.level_no++;
        int level = GameManager.level_no;
        int started = Store.GetInt(StartCountKey);
        // Without a downloader the count stays put, so a later start of the same level can still
        // report.
        if (started != level || server_script == null) return;
        AnalyticsEvents.Send(server_script.account_name_is + "_Level_Start", AnalyticsEvents.Value("level_number", started));
        Store.SetInt(StartCountKey, started + 1);
    }
}
