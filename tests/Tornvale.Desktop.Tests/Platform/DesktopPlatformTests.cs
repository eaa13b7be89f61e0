using System.ComponentModel;
using System.Diagnostics;
using Tornvale.Desktop.Platform;
using Tornvale.Engine.Platform;

namespace Tornvale.Desktop.Tests.Platform;

public class DesktopPlatformTests
{
    private readonly List<ProcessStartInfo> started = new();
    private readonly List<string> copied = new();

    /// <summary>
    /// The settings are loaded here, so the folder must already hold the settings.json a test
    /// wants. Without an opener of its own, a test gets one that records the start and reports
    /// success.
    /// </summary>
    private DesktopPlatform Platform(SettingsFolder folder, Func<ProcessStartInfo, bool>? opener = null) =>
        new(folder.Load(), folder.Log, NoDisplaySettings.Instance, opener ?? (info =>
        {
            started.Add(info);
            return true;
        }), copied.Add);

    [Fact]
    public void An_accepted_address_goes_to_the_system_opener_as_its_one_argument_without_a_shell()
    {
        using var folder = new SettingsFolder();
        // The & in the query would end a command in a shell, so it shows whether the address
        // arrives whole.
        const string address = "https://tornvale.example/store?from=menu&lang=en";

        Assert.True(Platform(folder).OpenAddress(address));

        ProcessStartInfo info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal([address], info.ArgumentList);
        // ProcessStartInfo takes either Arguments or ArgumentList, not both, so the single string
        // must stay empty.
        Assert.Equal("", info.Arguments);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", info.FileName);
        Assert.True(folder.Log.Contains($"address opened: \"{address}\""));
    }

    /// <summary>
    /// The rows cover a wrong scheme, a missing scheme and host, and http addresses made unfit by a
    /// space, a quote or a control character.
    /// </summary>
    [Theory]
    [InlineData("file:///home/player/.ssh/id_rsa")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/privacy")]
    [InlineData("https://tornvale.example/$(reboot) now")]
    [InlineData("https://tornvale.example/\"--new-window")]
    [InlineData("https://tornvale.example/\u0007")]
    public void A_refused_address_starts_nothing_and_says_why_in_the_log(string address)
    {
        using var folder = new SettingsFolder();

        Assert.False(Platform(folder).OpenAddress(address));

        Assert.Empty(started);
        string line = Assert.Single(folder.Log.RecentMessages, m => m.StartsWith("address not opened: ", StringComparison.Ordinal));
        Assert.Contains(ExternalAddress.Refusal(address)!, line);
        // The refused address is quoted in the log, but its bell character must not get there raw.
        Assert.DoesNotContain('\u0007', line);
    }

    [Fact]
    public void An_opener_that_cannot_be_started_is_a_logged_failure()
    {
        using var folder = new SettingsFolder();
        // Process.Start throws Win32Exception when the program cannot be started, for example
        // where no opener is installed.
        DesktopPlatform platform = Platform(folder, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(platform.OpenAddress("https://tornvale.example/"));

        Assert.Contains(folder.Log.RecentMessages, m => m.Contains("the system opener could not be started (No such file or directory)"));
    }

    [Fact]
    public void Sharing_puts_the_text_on_the_clipboard()
    {
        using var folder = new SettingsFolder();

        Assert.True(Platform(folder).Share("Tornvale", "A stunt racer", "Race me in Tornvale: https://tornvale.example/store"));

        // Only the third argument is copied; the title and the description are left out.
        Assert.Equal(["Race me in Tornvale: https://tornvale.example/store"], copied);
    }

    [Fact]
    public void The_offline_setting_makes_the_network_unreachable()
    {
        using var folder = new SettingsFolder("""{ "offline": true }""");

        Assert.False(Platform(folder).IsNetworkReachable);
    }

    [Fact]
    public void Settings_come_from_the_file_and_its_problems_go_to_the_log()
    {
        using var folder = new SettingsFolder("""{ "privacy_link": "https://p.example/privacy", "rate_us_link": "ftp://s.example" }""");

        DesktopPlatform platform = Platform(folder);

        Assert.Equal("https://p.example/privacy", platform.Setting(SettingNames.PrivacyLink));
        Assert.Equal(KnownSettings.Find(SettingNames.RateUsLink)!.Default, platform.Setting(SettingNames.RateUsLink));
        Assert.Contains(folder.Log.RecentMessages, m => m.StartsWith("settings.json: \"rate_us_link\" is not used", StringComparison.Ordinal));
        // The built-in link replaces the refused ftp one, so it has to pass the same address
        // check.
        Assert.True(ExternalAddress.IsAllowed(platform.Setting(SettingNames.RateUsLink)));
    }
}
