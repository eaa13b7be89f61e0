using Tornvale.Engine.Core;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Services.Ads;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;

namespace Tornvale.Content.Scenes.Ads;

/// <summary>
/// Shows what the built-in ad network shows: the full-screen card of an
/// interstitial, the rewarded video with its progress, and the banner strip. It lives on the ads object,
/// so it stays over every scene. Its texts are looked up in the chosen language when an ad opens and
/// when the seconds left change, never in between; the games' titles are names and stay as they are.
/// </summary>
public sealed class AdNetworkOverlay : Behaviour
{
    public const string PersonalisedLine = "Ad · personalised", NotPersonalisedLine = "Ad · not personalised";
    public static readonly string[] SecondsLeft = ["0 s", "1 s", "2 s", "3 s", "4 s", "5 s"];

    internal LocalAdNetwork? Network;
    internal GameObject? Card, CloseButton, VideoGroup, Banner;
    internal Image? CardBackdrop, VideoFill;
    internal Text? CardTitle, CardTagline, ConsentLine, VideoLeft, BannerTitle;
    internal AdPictures? Pictures;

    private AdShowing? shownAd;
    private HouseGame? bannerGame;
    private int shownSecondsLeft = -1;

    protected override void Update()
    {
        if (Network == null) return;
        AdShowing? showing = Network.Showing;
        Card!.SetActive(showing != null);
        if (showing != null) ShowCard(showing);
        Banner!.SetActive(Network.BannerVisible && showing == null);
        if (Network.BannerVisible && !ReferenceEquals(bannerGame, Network.BannerGame))
        {
            bannerGame = Network.BannerGame;
            BannerTitle!.Value = bannerGame.Title;
        }
    }

    private void ShowCard(AdShowing showing)
    {
        // Each ad opens in the language chosen now, even when it promotes the game the last one did.
        if (!ReferenceEquals(shownAd, showing))
        {
            shownAd = showing;
            shownSecondsLeft = -1;
            CardBackdrop!.Sprite = Pictures!.Backdrop(showing.Game);
            CardTitle!.Value = showing.Game.Title;
            CardTagline!.Value = Language_Changer_Manager.Translate(showing.Game.Tagline);
            ConsentLine!.Value = Language_Changer_Manager.Translate(Network!.Personalised ? PersonalisedLine : NotPersonalisedLine);
        }
        bool rewarded = showing.Kind == AdKind.Rewarded;
        VideoGroup!.SetActive(rewarded);
        CloseButton!.SetActive(Network!.CanClose);
        if (!rewarded) return;
        VideoFill!.FillAmount = Network.Progress;
        int left = (int)MathF.Ceiling(LocalAdNetwork.RewardedSeconds - showing.Seconds);
        left = Math.Clamp(left, 0, SecondsLeft.Length - 1);
        if (left == shownSecondsLeft) return;
        shownSecondsLeft = left;
        VideoLeft!.Value = Language_Changer_Manager.Translate(SecondsLeft[left]);
    }

    internal void Play()
    {
        if (Network?.Showing == null) return;
        Network.Click();
        string? page = EngineContext.Current.Platform.Setting(SettingNames.MoreGamesLink);
        EngineContext.Current.Platform.OpenAddress(page ?? KnownSettings.DefaultOf(SettingNames.MoreGamesLink));
    }

    internal void Close() => Network?.Close();

    internal void Skip() => Network?.Skip();

    internal void BannerPressed()
    {
        string? page = EngineContext.Current.Platform.Setting(SettingNames.MoreGamesLink);
        EngineContext.Current.Platform.OpenAddress(page ?? KnownSettings.DefaultOf(SettingNames.MoreGamesLink));
    }
}
