namespace Tornvale.Desktop.CommandLine;

// The outside services a run can be pointed at instead of the settings file's.
public sealed partial record CommandLineOptions
{
    /// <summary>The house-ad server's base address.</summary>
    public string? HouseAds { get; init; }
    /// <summary>Where the remote ad setting is read: an address or an absolute file path.</summary>
    public string? RemoteConfig { get; init; }

    /// <summary>The settings these options stand in for, by setting name.</summary>
    public IReadOnlyDictionary<string, string> SettingOverrides()
    {
        var overrides = new Dictionary<string, string>(StringComparer.Ordinal);
        if (HouseAds != null) overrides[Engine.Platform.SettingNames.HouseAdsBase] = HouseAds;
        if (RemoteConfig != null) overrides[Engine.Platform.SettingNames.RemoteConfig] = RemoteConfig;
        return overrides;
    }
}
