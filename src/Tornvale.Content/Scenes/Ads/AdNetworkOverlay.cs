using Tornvale.Engine.Core;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Services.Ads;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes.Ads;

/// <summary>
/// Shows what the built-in ad network shows: the full-screen card of an
/// interstitial, the rewarded video with its progress, and the banner strip. It lives on the ads object,
/// so it stays over every scene.
/// </summary>
public sealed class AdNetworkOverlay : Behaviour
{
    private static readonly string[] secondsLeft = ["0 s", "1 s", "2 s", "3 s", "4 s", "5 s"];

    internal LocalAdNetwork? Network;
    internal GameObject? Card, CloseButton, VideoGroup, Banner;
    internal Image? CardBackdrop, VideoFill;
    internal Text? CardTitle, CardTagline, ConsentLine, VideoLeft, BannerTitle;
    internal AdPictures? Pictures;

    private HouseGame? shownGame, bannerGame;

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
        if (!ReferenceEquals(shownGame, showing.Game))
        {
            shownGame = showing.Game;
            CardBackdrop!.Sprite = Pictures!.Backdrop(showing.Game);
            CardTitle!.Value = showing.Game.Title;
            CardTagline!.Value = showing.Game.Tagline;
            ConsentLine!.Value = Network!.Personalised ? "Ad · personalised" : "Ad · not personalised";
        }
        bool rewarded = showing.Kind == AdKind.Rewarded;
        VideoGroup!.SetActive(rewarded);
        CloseButton!.SetActive(Network!.CanClose);
        if (!rewarded) return;
        VideoFill!.FillAmount = Network.Progress;
        int left = (int)MathF.Ceiling(LocalAdNetwork.RewardedSeconds - showing.Seconds);
        VideoLeft!.Value = secondsLeft[Math.Clamp(left, 0, secondsLeft.Length - 1)];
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
