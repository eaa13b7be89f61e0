using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Menus;

/// <summary>The coins a notification brings: paid when its panel opens, with game time held until it closes.</summary>
public static class NotificationBonus
{
    public const int Coins = 500;

    public static void open(GameObject? panel)
    {
        panel?.SetActive(true);
        Store.SetInt("total_coins", Store.GetInt("total_coins") + Coins);
        Store.Save();
        show_values.refresh_all();
        Time.TimeScale = 0f;
    }

    public static void close(GameObject? panel)
    {
        panel?.SetActive(false);
        Time.TimeScale = 1f;
    }
}
