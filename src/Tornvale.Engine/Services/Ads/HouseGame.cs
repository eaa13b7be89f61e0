using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Services.Ads;

/// <summary>One of the maker's other games, as the built-in network's cards promote it.</summary>
public sealed record HouseGame(string Title, string Tagline, Color Top, Color Bottom)
{
    /// <summary>The games the cards take turns promoting.</summary>
    public static readonly IReadOnlyList<HouseGame> All =
    [
        new("SKYLINE DRIFT", "Slide through neon rooftops", Color.FromBytes(38, 52, 120, 255), Color.FromBytes(210, 70, 140, 255)),
        new("HARBOUR HAULERS", "Load, stack and ship before the tide", Color.FromBytes(20, 90, 120, 255), Color.FromBytes(240, 170, 60, 255)),
        new("PEBBLE GOLF", "Eighteen holes of tiny trouble", Color.FromBytes(40, 110, 60, 255), Color.FromBytes(170, 220, 110, 255)),
        new("COMET COURIERS", "Deliver parcels across the asteroid belt", Color.FromBytes(20, 20, 50, 255), Color.FromBytes(120, 90, 220, 255)),
        new("LANTERN LANES", "Light the city one street at a time", Color.FromBytes(70, 30, 20, 255), Color.FromBytes(250, 200, 90, 255)),
    ];
}
