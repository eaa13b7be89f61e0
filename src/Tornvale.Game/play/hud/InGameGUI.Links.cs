using Tornvale.Engine.Core;
using Tornvale.Game.Menus;

namespace Tornvale.Game.Play.Hud;

// The result panel's outside links: the maker's page, the privacy page and sharing the game.
public sealed partial class InGameGUI
{
    public void open_more_games() => ExternalPages.Open(links.more_games_link1);

    public void open_privacy_link() => ExternalPages.Open(links.privacy_link);

    public void simple_share() => GameObject.FindObjectOfType<Share>()?.share_game();

    // The rate-us button turns into more-games after a "no".
    private static void RecheckRateUs() => rate_us_check.check_all();
}
