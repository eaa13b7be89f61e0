using Tornvale.Engine.Core;
using Tornvale.Engine.Messaging;
using Tornvale.Game.Menus;

namespace Tornvale.Game.Play.Hud;

// The result panel's outside links: the maker's page, the privacy page and sharing the game.
public sealed partial class InGameGUI
{
    private const string RateUsCheckType = "rate_us_check";

    public void open_more_games() => ExternalPages.Open(links.more_games_link1);

    public void open_privacy_link() => ExternalPages.Open(links.privacy_link);

    public void simple_share() => GameObject.FindObjectOfType<Share>()?.share_game();

    // The rate-us button turns into more-games after a "no"; its when-enabled step reads the answer again.
    private static void RecheckRateUs()
    {
        foreach (Behaviour b in GameObject.FindObjectsOfType<Behaviour>())
            if (b.GetType().Name == RateUsCheckType && b.IsActiveAndEnabled) MessageDispatcher.FindParameterless(b.GetType(), "OnEnable")?.Invoke(b);
    }
}
