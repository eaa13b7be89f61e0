using Tornvale.Engine.Core;
using Tornvale.Game.Menus;

namespace Tornvale.Game.Tests.Menus.Settings;

/// <summary>The link table as the menu scene configures it, so store pages have their built-in addresses.</summary>
internal static class MenuLinks
{
    public static void Add()
    {
        var pages = new GameObject("links").AddComponent<links>();
        pages.android_app_link = links.default_rate_us_link;
        pages.android_more_games = links.default_more_games_link;
        pages.choose();
    }
}
