using System.Globalization;
using Tornvale.Engine.Storage;

namespace Tornvale.Game.Menus;

/// <summary>The settings panel's reading of the store: a missing slider value is written as the middle.</summary>
internal static class settings_values
{
    public const float Middle = 0.5f;

    public static float read_or_middle(string key)
    {
        if (Store.HasKey(key)) return Store.GetFloat(key);
        Store.SetFloat(key, Middle);
        return Middle;
    }

    /// <summary>The whole-number part of the value in percent, as "29%".</summary>
    public static string percent(float value) =>
        ((int)(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
