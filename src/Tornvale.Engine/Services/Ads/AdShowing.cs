namespace Tornvale.Engine.Services.Ads;

/// <summary>The ad on screen: which placement, what kind, what it promotes and how long it has run.</summary>
public sealed class AdShowing
{
    internal AdShowing(string placement, AdKind kind, HouseGame game, IAdShowListener listener)
    {
        Placement = placement;
        Kind = kind;
        Game = game;
        Listener = listener;
    }

    public string Placement { get; }
    public AdKind Kind { get; }
    public HouseGame Game { get; }
    public float Seconds { get; internal set; }
    internal IAdShowListener Listener { get; }
}
