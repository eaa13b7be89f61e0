using System.Globalization;

namespace Tornvale.Engine.Platform;

public enum SettingKind
{
    Address,
    Switch,
    Integer,
    /// <summary>An address, or empty for none.</summary>
    OptionalAddress,
    /// <summary>An address, an absolute file path, or empty for none.</summary>
    OptionalSource,
}

/// <summary>One setting the game knows: its kind, its built-in value and, for numbers, its range.</summary>
public sealed record KnownSetting(string Name, SettingKind Kind, string Default, int Min = 0, int Max = 0)
{
    /// <summary>Null when the text is a fit value for this setting, else why not.</summary>
    public string? Problem(string value) => Kind switch
    {
        SettingKind.Address => ExternalAddress.Refusal(value),
        SettingKind.Switch => value is "true" or "false" ? null : "must be true or false",
        SettingKind.OptionalAddress => value.Length == 0 ? null : ExternalAddress.Refusal(value),
        SettingKind.OptionalSource => value.Length == 0 || IsAbsolutePath(value) || ExternalAddress.Refusal(value) == null
            ? null
            : "must be an http or https address or an absolute file path",
        _ => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number) && number >= Min && number <= Max
            ? null
            : $"must be a whole number from {Min} to {Max}",
    };

    private static bool IsAbsolutePath(string value) =>
        Path.IsPathFullyQualified(value) && value.IndexOfAny(Path.GetInvalidPathChars()) < 0;
}

/// <summary>
/// Every setting with a built-in value, so the game runs the same with no settings file at all. The
/// addresses lie under the reserved ".example" domain until the game has real pages.
/// </summary>
public static class KnownSettings
{
    private static readonly KnownSetting[] all =
    [
        new(SettingNames.RateUsLink, SettingKind.Address, "https://tornvale.example/store"),
        new(SettingNames.MoreGamesLink, SettingKind.Address, "https://tornvale.example/games"),
        new(SettingNames.MoreGamesLink1, SettingKind.Address, "https://tornvale.example/games"),
        new(SettingNames.PrivacyLink, SettingKind.Address, "https://tornvale.example/privacy"),
        new(SettingNames.CommunityLink, SettingKind.Address, "https://tornvale.example/community"),
        new(SettingNames.Offline, SettingKind.Switch, "false"),
        new(SettingNames.WindowWidth, SettingKind.Integer, Text(DisplayMode.Default.Width), DisplayMode.MinWidth, DisplayMode.MaxSide),
        new(SettingNames.WindowHeight, SettingKind.Integer, Text(DisplayMode.Default.Height), DisplayMode.MinHeight, DisplayMode.MaxSide),
        new(SettingNames.Fullscreen, SettingKind.Switch, "false"),
        new(SettingNames.FrameCap, SettingKind.Integer, Text(DisplayMode.Default.FrameCap), 0, DisplayMode.MaxFrameCap),
        new(SettingNames.VerticalSync, SettingKind.Switch, "false"),
        new(SettingNames.HouseAdsBase, SettingKind.OptionalAddress, ""),
        new(SettingNames.RemoteConfig, SettingKind.OptionalSource, ""),
        new(SettingNames.AnalyticsCollector, SettingKind.OptionalAddress, ""),
        new(SettingNames.StorePagePrefix, SettingKind.Address, "https://tornvale.example/apps/details?id="),
        new(SettingNames.AdGameId, SettingKind.Integer, "4817305", 1000000, 9999999),
    ];

    public static IReadOnlyList<KnownSetting> All => all;

    public static KnownSetting? Find(string name) => Array.Find(all, s => s.Name == name);

    /// <summary>The built-in value of a setting the game knows.</summary>
    public static string DefaultOf(string name) =>
        Find(name)?.Default ?? throw new ArgumentException("No such setting: " + name, nameof(name));

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
