using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Ads.House;

/// <summary>A button that opens one of the maker's newest games, or the more-games page.</summary>
public sealed class Top_new_games : Behaviour
{
    private Get_Data_From_Server? server;

    protected override void Start()
    {
        if (!App.IsNetworkReachable)
        {
            GameObject.SetActive(false);
            return;
        }
        server = HouseAdContent.FindServer();
    }

    public void open_top_new_game()
    {
        string? link = server?.get_me_random_inst_link();
        EngineContext.Current.Platform.OpenAddress(string.IsNullOrEmpty(link) ? HouseAdPages.MoreGames : link);
    }
}
