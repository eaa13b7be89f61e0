using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;

#pragma warning disable CS8981 // the component keeps the game's own all-lower-case name
namespace Tornvale.Game.Play.Scenery;

/// <summary>A layout aid for whoever places spots by hand; it draws nothing while the game runs.</summary>
public sealed class draw_gizmos : Component
{
    public Color color = Color.White;
    public float size = 1f;
}
