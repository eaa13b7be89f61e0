using Tornvale.Engine.Core;

namespace Tornvale.Game.Play.Scenery;

/// <summary>Marks a spot for <see cref="ObjectSpawner"/>: which prop template belongs here.</summary>
public sealed class PropID : Component
{
    public int PropIdNumber;
}
