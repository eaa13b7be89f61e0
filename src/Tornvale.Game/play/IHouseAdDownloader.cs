namespace Tornvale.Game.Play;

/// <summary>What the level driver asks of the house-ad downloader on the persistent ads object.</summary>
public interface IHouseAdDownloader
{
    /// <summary>The account name that prefixes the level analytics events.</summary>
    string account_name_is { get; }

    /// <summary>Checks for more house-ad interstitial pictures.</summary>
    void check_more_inst_images();
}
