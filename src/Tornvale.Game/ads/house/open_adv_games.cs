using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Ads.House;

/// <summary>Opens a game's store page from its package id.</summary>
public sealed class open_adv_games : Behaviour
{
    public void open_link(string pkg_id) => EngineContext.Current.Platform.OpenAddress(StorePage.Of(pkg_id));
}
