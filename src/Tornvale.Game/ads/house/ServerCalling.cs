using Tornvale.Engine.Core;

namespace Tornvale.Game.Ads.House;

/// <summary>
/// Placed in a scene: when it starts, it asks the downloader for whatever the campaign still lacks. The
/// downloads run on this component and end with its scene.
/// </summary>
public sealed class ServerCalling : Behaviour
{
    protected override void Start()
    {
        Get_Data_From_Server? server = HouseAdContent.FindServer();
        if (server == null) return;
        if (!server.LinksGot)
        {
            StartCoroutine(server.DownloadNativeGameID());
            return;
        }
        if (!server.NativeIconGot) StartCoroutine(server.CallToDownloadNativeIcons());
        if (Get_Data_From_Server.inst_counter <= 1) StartCoroutine(server.DownloadInstImage());
    }
}
