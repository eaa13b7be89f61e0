using Tornvale.Engine.Core;

#pragma warning disable CS8981 // the component keeps the game's own all-lower-case name
namespace Tornvale.Game.Play.Scenery;

/// <summary>Removes its object a set number of seconds of game time after its first frame.</summary>
public sealed class destroy_after : Behaviour
{
    public int destroy_time;

    protected override void Start() => GameObject.Destroy(GameObject, destroy_time);
}
