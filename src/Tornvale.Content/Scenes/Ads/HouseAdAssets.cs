using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;

namespace Tornvale.Content.Scenes.Ads;

/// <summary>
/// The house displays' built-in content: the sample campaign's icon sheet and campaign list, read once
/// per process from the shipped house-ads folder, and its interstitial pictures, kept as their files'
/// bytes (read off the frame thread) and decoded only for a showing: five decoded full-window pictures
/// would hold about 18 MB for the whole run.
/// </summary>
internal static class HouseAdAssets
{
    private static readonly Lazy<(Texture? Icons, string? Campaign)> sheet = new(LoadSheet);
    private static Task<PictureOnDemand?[]>? pictures;

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "house-ads");

    public static Texture? Icons => sheet.Value.Icons;
    public static string? Campaign => sheet.Value.Campaign;

    /// <summary>Starts reading the interstitial pictures' files, so they are at hand by the time a scene wants them.</summary>
    public static void Preload() => _ = Pictures;

    /// <summary>Hands over the interstitial pictures (entry a, 1..5, is interstitial game a) on the frame thread, at once when read.</summary>
    public static void WithInterstitials(Action<PictureOnDemand?[]> use)
    {
        Task<PictureOnDemand?[]> task = Pictures;
        if (task.IsCompleted)
        {
            use(task.Result);
            return;
        }
        MainThreadQueue frameThread = EngineContext.Current.MainThread;
        task.ContinueWith(done => frameThread.Post(() => use(done.Result)), TaskScheduler.Default);
    }

    private static Task<PictureOnDemand?[]> Pictures =>
        LazyInitializer.EnsureInitialized(ref pictures, () => Task.Run(LoadPictures));

    private static PictureOnDemand?[] LoadPictures()
    {
        var interstitials = new PictureOnDemand?[6];
        // Picture m is interstitial game 6 - m, as the server lays them out.
        for (int a = 1; a <= 5; a++)
        {
            string path = Path.Combine(Folder, "kids", (6 - a) + ".jpg");
            if (File.Exists(path)) interstitials[a] = new PictureOnDemand(File.ReadAllBytes(path), Path.GetFileName(path));
        }
        return interstitials;
    }

    private static (Texture?, string?) LoadSheet()
    {
        string campaignFolder = Path.Combine(Folder, Game.Ads.House.Get_Data_From_Server.PackageIdOfThisGame);
        string campaignFile = Path.Combine(campaignFolder, "compaign.html");
        return (Read(Path.Combine(campaignFolder, "ads.jpg")), File.Exists(campaignFile) ? File.ReadAllText(campaignFile) : null);
    }

    private static Picture? Read(string path)
    {
        try
        {
            return File.Exists(path) ? Picture.Load(path) : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
