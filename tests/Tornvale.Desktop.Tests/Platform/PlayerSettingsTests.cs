/*
 * Exercises PlayerSettings against real settings.json files, from loading to writing back. A
 * single unfit value costs only that setting, while a file that cannot be read as a whole costs
 * all of them; either way the built-in values apply and Problems says why. Keep then merges new
 * values into the file, or sets a refused file aside first. Most tests write the file through
 * SettingsFolder, load it once and compare the values with KnownSettings.
 */
using System.Text;
using System.Text.Json;
using Tornvale.Desktop.Platform;
using Tornvale.Engine.Platform;

namespace Tornvale.Desktop.Tests.Platform;

public class PlayerSettingsTests
{
    [Fact]
    public void Without_a_settings_file_every_setting_has_its_built_in_value()
    {
        using var folder = new SettingsFolder();

        PlayerSettings settings = folder.Load();

        Assert.Empty(settings.Problems);
        foreach (KnownSetting known in KnownSettings.All) Assert.Equal(known.Default, settings.Get(known.Name));
        // A name outside KnownSettings has no built-in value to fall back on, so it gives null.
        Assert.Null(settings.Get("house_ads_address"));
        // Loading only reads; it must not create the file.
        Assert.False(File.Exists(folder.SettingsPath));
    }

    [Fact]
    public void Fit_values_are_used_as_written_and_unknown_names_are_passed_on()
    {
        // The text also shows what is tolerated: a comment, a trailing comma, spaces around a link
        // and a number written as text.
        using var folder = new SettingsFolder("""
            // written by hand
            {
              "rate_us_link": " https://store.tornvale.example/game ",
              "window_width": 1600, "window_height": "900",
              "fullscreen": true,
              "house_ads_address": "https://ads.tornvale.example/",
            }
            """);

        PlayerSettings settings = folder.Load();

        Assert.Empty(settings.Problems);
        Assert.Equal("https://store.tornvale.example/game", settings.Get(SettingNames.RateUsLink));
        Assert.Equal(1600, settings.Integer(SettingNames.WindowWidth));
        Assert.Equal(900, settings.Integer(SettingNames.WindowHeight));
        Assert.True(settings.Switch(SettingNames.Fullscreen));
        Assert.Equal("https://ads.tornvale.example/", settings.Get("house_ads_address"));
    }

    /// <summary>
    /// Each row pairs a file of one entry with a part of the line it must cause. A known name with
    /// an unfit value is "not used"; a null, list or object, or a name with a space and capitals,
    /// is "ignored".
    /// </summary>
    public static TheoryData<string, string> UnfitValues => new()
    {
        { """{ "rate_us_link": "file:///etc/passwd" }""", "\"rate_us_link\" is not used (only http and https" },
        { """{ "privacy_link": "javascript:alert(1)" }""", "\"privacy_link\" is not used" },
        { """{ "more_games_link": "https://x.example/\"; rm -rf ~" }""", "\"more_games_link\" is not used" },
        { """{ "window_width": 200 }""", "\"window_width\" is not used" },
        { """{ "window_width": 99999 }""", "\"window_width\" is not used (must be a whole number from 320 to 16384)" },
        { """{ "window_height": 1.5 }""", "\"window_height\" is not used" },
        { """{ "frame_cap": -1 }""", "\"frame_cap\" is not used" },
        { """{ "fullscreen": "yes" }""", "\"fullscreen\" is not used (must be true or false)" },
        { """{ "rate_us_link": ["https://a.example"] }""", "\"rate_us_link\" is ignored: it must be text, a number or true/false" },
        { """{ "rate_us_link": null }""", "\"rate_us_link\" is ignored" },
        { """{ "vsync": { "on": true } }""", "\"vsync\" is ignored" },
        { """{ "Store Page": "https://a.example" }""", "a setting named \"Store Page\" is ignored" },
    };

    [Theory]
    [MemberData(nameof(UnfitValues))]
    public void An_unfit_value_is_refused_on_its_own_with_a_clear_line_and_the_built_in_value_applies(string json, string problem)
    {
        using var folder = new SettingsFolder(json);

        PlayerSettings settings = folder.Load();

        Assert.Contains(settings.Problems, p => p.Contains(problem, StringComparison.Ordinal));
        // The one entry in the file was refused, so all known settings, including the one it
        // named, must be at their defaults.
        foreach (KnownSetting known in KnownSettings.All) Assert.Equal(known.Default, settings.Get(known.Name));
    }

    [Fact]
    public void A_setting_given_twice_keeps_its_first_value()
    {
        using var folder = new SettingsFolder("""{ "rate_us_link": "https://a.example", "rate_us_link": "https://b.example" }""");

        PlayerSettings settings = folder.Load();

        // Single also rules out a second line about the dropped value.
        Assert.Contains("\"rate_us_link\" is given twice; the first one is used", Assert.Single(settings.Problems));
        Assert.Equal("https://a.example", settings.Get(SettingNames.RateUsLink));
    }

    /// <summary>
    /// These contents fail as a whole, each with one line. The row with 20 nested lists is
    /// well-formed JSON, so it is refused for its depth, well below the 64 levels System.Text.Json
    /// allows by default. The row of 300 entries passes the limit of 256, and the last row passes
    /// the byte limit because its text alone is MaxBytes long before the name and braces are added.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "{ \"rate_us_link\": ", "is not valid JSON" },
        { "store_page = https://a.example", "is not valid JSON at line 1" },
        { "[\"https://a.example\"]", "must hold one JSON object" },
        { "\"https://a.example\"", "must hold one JSON object" },
        { new string('[', 5000) + new string(']', 5000), "is not valid JSON" },
        { "{ \"a\": " + new string('[', 20) + new string(']', 20) + " }", "is not valid JSON" },
        { "{" + string.Join(",", Enumerable.Range(0, 300).Select(i => $"\"s{i}\": {i}")) + "}", "holds more than 256 settings" },
        { "{ \"rate_us_link\": \"" + new string('a', SettingsFile.MaxBytes) + "\" }", "is larger than 65536 bytes" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_or_hostile_file_is_refused_as_a_whole_and_the_built_in_settings_apply(string content, string problem)
    {
        using var folder = new SettingsFolder(content);

        PlayerSettings settings = folder.Load();

        string line = Assert.Single(settings.Problems);
        Assert.Contains(problem, line);
        Assert.EndsWith("it is not used, and the built-in settings apply", line);
        foreach (KnownSetting known in KnownSettings.All) Assert.Equal(known.Default, settings.Get(known.Name));
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_refused()
    {
        using var folder = new SettingsFolder();
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one. The bytes are
        // written directly because File.WriteAllText would only produce valid UTF-8.
        File.WriteAllBytes(folder.SettingsPath, [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}']);

        Assert.Contains("is not UTF-8 text", Assert.Single(folder.Load().Problems));
    }

    [Fact]
    public void A_byte_order_mark_is_no_damage()
    {
        using var folder = new SettingsFolder();
        // The first three bytes are the UTF-8 byte order mark, which some editors put in front of
        // the text.
        File.WriteAllBytes(folder.SettingsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{ \"vsync\": true }")]);

        PlayerSettings settings = folder.Load();

        Assert.Empty(settings.Problems);
        Assert.True(settings.Switch(SettingNames.VerticalSync));
    }

    [Fact]
    public void Keeping_values_rewrites_the_file_with_every_entry_it_had()
    {
        // One entry will be replaced, one is absent and gets added, and two must survive, among
        // them a name that KnownSettings does not have.
        using var folder = new SettingsFolder("""{ "rate_us_link": "https://a.example/s", "house_ads_address": "https://h.example", "window_width": 1366 }""");
        PlayerSettings settings = folder.Load();

        bool kept = settings.Keep(new Dictionary<string, SettingValue>
        {
            [SettingNames.WindowWidth] = SettingValue.Of(1920),
            [SettingNames.Fullscreen] = SettingValue.Of(true),
        }, folder.Log.Warning);

        Assert.True(kept);
        using JsonDocument written = JsonDocument.Parse(File.ReadAllText(folder.SettingsPath));
        // Reading the raw JSON shows the types as well: 1920 must be a number and fullscreen a
        // boolean, not text.
        JsonElement root = written.RootElement;
        Assert.Equal("https://a.example/s", root.GetProperty("rate_us_link").GetString());
        Assert.Equal("https://h.example", root.GetProperty("house_ads_address").GetString());
        Assert.Equal(1920, root.GetProperty("window_width").GetInt32());
        Assert.True(root.GetProperty("fullscreen").GetBoolean());
        Assert.Equal(1920, folder.Load().Integer(SettingNames.WindowWidth));
        // No temporary file may stay beside the settings once Keep has returned.
        Assert.False(File.Exists(folder.SettingsPath + ".tmp"));
    }

    [Fact]
    public void Keeping_values_over_a_refused_file_sets_that_file_aside_instead_of_losing_it()
    {
        // The bare word oops makes the whole text invalid JSON, although the link before it is
        // readable and worth keeping.
        const string damaged = "{ \"rate_us_link\": \"https://a.example\", oops }";
        using var folder = new SettingsFolder(damaged);
        PlayerSettings settings = folder.Load();
        var warnings = new List<string>();

        Assert.True(settings.Keep(new Dictionary<string, SettingValue> { [SettingNames.VerticalSync] = SettingValue.Of(true) }, warnings.Add));

        // The name ends in a part that varies, so the file is found by pattern; Single also proves
        // that just one copy was made.
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "settings.json.refused-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(Path.GetFileName(aside), Assert.Single(warnings));
        // The new settings.json must be valid on its own, with nothing left of the damaged text.
        PlayerSettings reread = folder.Load();
        Assert.Empty(reread.Problems);
        Assert.True(reread.Switch(SettingNames.VerticalSync));
    }
}
