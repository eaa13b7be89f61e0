using Tornvale.Engine.Platform;
using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Ads.House;

/// <summary>A game's store page: the store page prefix setting followed by the package id, escaped.</summary>
public static class StorePage
{
    public static string Prefix =>
        EngineContext.Current.Platform.Setting(SettingNames.StorePagePrefix) is { Length: > 0 } prefix
            ? prefix
            : KnownSettings.DefaultOf(SettingNames.StorePagePrefix);

    public static string Of(string packageId) => Prefix + Uri.EscapeDataString(packageId);
}
