/*
 * Adds the options that replace service settings for a run. Their values are checked by the
 * setting's own rule, so the command line has no second definition of what is valid.
 */
using Tornvale.Engine.Platform;

namespace Tornvale.Desktop.CommandLine;

// The service options' entries and their checks.
public static partial class CommandLineParser
{
    private static Option[] ServiceOptions() =>
    [
        new("--house-ads", ["URL"], "fetch house ads from the server at URL (instead of the setting \"house_ads_base\")",
            (o, v) => o with { HouseAds = Setting("--house-ads", SettingNames.HouseAdsBase, v[0]) }),
        new("--remote-config", ["URL"], "read the remote ad setting from URL or an absolute file path (instead of \"remote_config\")",
            (o, v) => o with { RemoteConfig = Setting("--remote-config", SettingNames.RemoteConfig, v[0]) }),
    ];

    private static string Setting(string option, string name, string value)
    {
        // The name must be a known setting, since the lookup result is used without a null check;
        // a null problem means the value is accepted.
        string? problem = KnownSettings.Find(name)!.Problem(value);
        if (problem != null) throw new FormatException($"{option}: {problem}");
        return value;
    }
}
