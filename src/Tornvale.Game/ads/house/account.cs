using Tornvale.Engine.Platform;
using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Ads.House;

/// <summary>The house-ad accounts this build knows.</summary>
#pragma warning disable CS8981 // named as the account setting names it
public enum account
{
    tornvale_studio = 0,
    tornvale_arcade = 1,
}
#pragma warning restore CS8981

public enum account_type { local_account = 0, global_account = 1 }

public enum screen_type { landscape = 0, potrait = 1 }

/// <summary>Per account: its short code (which prefixes analytics events), server family and base address.</summary>
public static class AccountTable
{
    public static (string Code, account_type Nature) Of(account which) => which switch
    {
        account.tornvale_arcade => ("TVA", account_type.global_account),
        _ => ("TVS", account_type.local_account),
    };

    /// <summary>The base address comes from the player's settings (empty: built-in house ads only), made to end in "/".</summary>
    public static string BaseAddress()
    {
        string? setting = EngineContext.Current.Platform.Setting(SettingNames.HouseAdsBase);
        if (string.IsNullOrEmpty(setting)) return "";
        return setting.EndsWith('/') ? setting : setting + "/";
    }
}
