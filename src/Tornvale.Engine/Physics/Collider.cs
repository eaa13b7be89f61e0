using Tornvale.Engine.Core;

namespace Tornvale.Engine.Physics;

/// <summary>A shape that blocks or senses; the physics layer gives it a body in the world.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger senses overlaps and reports them but never blocks.</summary>
    public bool IsTrigger { get; set; }
}
