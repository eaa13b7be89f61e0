using Tornvale.Engine.Core;

#pragma warning disable CS8981 // the component keeps the game's own all-lower-case name
namespace Tornvale.Game.Play.Scenery;

/// <summary>Leaves its parent where it stands, so it is no longer moved, hidden or removed with it.</summary>
public sealed class disbale_parent : Behaviour
{
    protected override void Start() => Transform.SetParent(null, keepWorldPose: true);
}
