using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Services.Ads;
using Tornvale.Game.Ads;
using Tornvale.Game.Ads.House;

namespace Tornvale.Game.Tests.Promotion;

/// <summary>An ads object as the start-up scene makes it, on a run with a network and the built-in ad network.</summary>
internal sealed class AdsObject
{
    public AdsObject(HeadlessHost host, bool online = true, IReadOnlyDictionary<string, string>? settings = null)
    {
        host.Context.Platform = new RecordingPlatform(settings) { IsNetworkReachable = online };
        Network = (LocalAdNetwork)host.Context.AdNetwork;
        Object = new GameObject("AdsObject") { Tag = HouseAdDownloader.AdsTag };
        Kelpa = Object.AddComponent<KelpaAds>();
        Manager = Object.AddComponent<AdManager>();
        Counts = Object.AddComponent<Ads_Count_Analytics>();
        Server = Object.AddComponent<Get_Data_From_Server>();
        host.Step();
    }

    public GameObject Object { get; }
    public LocalAdNetwork Network { get; }
    public KelpaAds Kelpa { get; }
    public AdManager Manager { get; }
    public Ads_Count_Analytics Counts { get; }
    public Get_Data_From_Server Server { get; }

    /// <summary>Initialises and lets the first loads arrive.</summary>
    public void Ready(HeadlessHost host)
    {
        Manager.InitializeAds();
        host.StepSeconds(LocalAdNetwork.InitializeSeconds + LocalAdNetwork.LoadSeconds + 0.1f);
    }

    /// <summary>Closes the card on screen and waits for the reload, so the next placement can show.</summary>
    public void Dismiss(HeadlessHost host)
    {
        host.StepSeconds(LocalAdNetwork.CloseAfterSeconds + 0.05f);
        Network.Close();
        Network.Skip();
        host.StepSeconds(LocalAdNetwork.LoadSeconds + 0.1f);
    }
}
