using Tornvale.Engine.Core;
using Tornvale.Game.Play;

namespace Tornvale.Game.Ads;

/// <summary>Finds the house-ad downloader on the ads object, or null when there is none.</summary>
public static class HouseAdDownloader
{
    public const string AdsTag = game_starter.AdsTag;

    public static IHouseAdDownloader? Find() => GameObject.FindWithTag(AdsTag)?.GetComponent<IHouseAdDownloader>();
}
