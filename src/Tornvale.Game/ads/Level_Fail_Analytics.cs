/*
 * On start, sends an event for the current level if its number is at most five, then raises that
 * level's stored count by one.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;

namespace Tornvale.Game.Ads;

/// <summary>Reports each failure of one of the first five levels, counting them per level.</summary>
public sealed class Level_Fail_Analytics : Behaviour
{
    public const int LastReportedLevel = 5;

    public IHouseAdDownloader? server_script;

    protected override void Start()
    {
        int level = GameManager.level_no;
        if (level > LastReportedLevel) return;
        server_script = HouseAdDownloader.Find();
        // Without a downloader there is no account name to build the event from, so nothing is
        // sent or counted.
        if (server_script == null) return;
        string key = "level_no_" + level + "_fail_count";
        int failed = Store.GetInt(key);
        AnalyticsEvents.Send(server_script.account_name_is + "_Level_no_" + level, AnalyticsEvents.Value("_Fail_count_is", level));
        Store.SetInt(key, failed + 1);
    }
}
