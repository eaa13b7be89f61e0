using Tornvale.Engine.Core;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Menus;

/// <summary>
/// The store and web addresses the menus open. A <c>links</c> component picks the store's addresses
/// from its configured values when it is created and when it starts; the player's settings file may
/// replace any of them by name ("rate_us_link", "more_games_link", "more_games_link1", "privacy_link",
/// "fb_link").
/// </summary>
// The game's component names are kept as they are, even where C# would reserve them.
#pragma warning disable CS8981
public sealed class links : Behaviour
#pragma warning restore CS8981
{
    public static readonly string default_rate_us_link = KnownSettings.DefaultOf(SettingNames.RateUsLink);
    public static readonly string default_more_games_link = KnownSettings.DefaultOf(SettingNames.MoreGamesLink);
    public static readonly string default_more_games_link1 = KnownSettings.DefaultOf(SettingNames.MoreGamesLink1);
    public static readonly string default_privacy_link = KnownSettings.DefaultOf(SettingNames.PrivacyLink);
    public static readonly string default_fb_link = KnownSettings.DefaultOf(SettingNames.CommunityLink);

    /// <summary>0: the main store; any other value the second store.</summary>
    public int plate_form;
    public string android_app_link = "";
    public string android_more_games = "";
    public string ios_rate_app = "";
    public string ios_more_app = "";
    public string amazon_app_link = "";
    public string amazon_more_games = "";

    public static string rate_us_link { get => Current.rate_us_link; set => Current.rate_us_link = value; }
    public static string more_games_link { get => Current.more_games_link; set => Current.more_games_link = value; }
    public static string more_games_link1 { get => Current.more_games_link1; set => Current.more_games_link1 = value; }
    public static string privacy_link { get => Current.privacy_link; set => Current.privacy_link = value; }
    public static string fb_link { get => Current.fb_link; set => Current.fb_link = value; }

    private static LinkTable Current => App.Shared<LinkTable>();

    protected override void Awake() => choose();

    protected override void Start() => choose();

    /// <summary>
    /// Takes this store's addresses; a setting of the same name wins over the configured value, and a
    /// value that is not configured leaves the address as it was.
    /// </summary>
    public void choose()
    {
        LinkTable table = Current;
        if (plate_form != 0)
        {
            table.rate_us_link = LinkTable.Resolve(SettingNames.RateUsLink, amazon_app_link, table.rate_us_link);
            table.more_games_link = LinkTable.Resolve(SettingNames.MoreGamesLink, amazon_more_games, table.more_games_link);
        }
        else
        {
            table.rate_us_link = LinkTable.Resolve(SettingNames.RateUsLink, android_app_link, table.rate_us_link);
            table.more_games_link = LinkTable.Resolve(SettingNames.MoreGamesLink, android_more_games, table.more_games_link);
            table.more_games_link1 = LinkTable.Resolve(SettingNames.MoreGamesLink1, android_more_games, table.more_games_link1);
        }
    }

    /// <summary>The run's addresses; before any <c>links</c> runs, the store pages are empty and the rest built in.</summary>
    private sealed class LinkTable
    {
        public string rate_us_link = "";
        public string more_games_link = "";
        public string more_games_link1 = Resolve(SettingNames.MoreGamesLink1, default_more_games_link1, "");
        public string privacy_link = Resolve(SettingNames.PrivacyLink, default_privacy_link, "");
        public string fb_link = Resolve(SettingNames.CommunityLink, default_fb_link, "");

        public static string Resolve(string name, string configured, string current)
        {
            string? set = EngineContext.Current.Platform.Setting(name);
            if (!string.IsNullOrWhiteSpace(set)) return set.Trim();
            return string.IsNullOrWhiteSpace(configured) ? current : configured;
        }
    }
}
