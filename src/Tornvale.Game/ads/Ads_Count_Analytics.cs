using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;

namespace Tornvale.Game.Ads;

/// <summary>
/// Counts shown ads per source on the ads object and reports each one; also carries the level driver's
/// own custom events (the revive) to the analytics service.
/// </summary>
public sealed class Ads_Count_Analytics : Behaviour, IAnalyticsEvents
{
    public IHouseAdDownloader? server_script;

    public void Push_Ad_Data(string Ad_is)
    {
        (string key, string suffix)? counter = Ad_is switch
        {
            "admob" => ("Admob_ad_count", "_For_Admob"),
            "kelpa" => ("Kelpa_ad_count", "_For_Kelpa"),
            "home" => ("Home_ad_count", "_For_Home"),
            "reward" => ("Reward_ad_count", "_For_Reward"),
            _ => null,
        };
        if (counter is not var (key, suffix)) return;
        server_script ??= HouseAdDownloader.Find();
        if (server_script == null) return;
        int count = Store.GetInt(key);
        AnalyticsEvents.Send(server_script.account_name_is + suffix, AnalyticsEvents.Value("_Ad_count", count));
        Store.SetInt(key, count + 1);
    }

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, int> values) =>
        AnalyticsEvents.Send(eventName, [.. values]);
}
