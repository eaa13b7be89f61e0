using Tornvale.Engine.Core;

namespace Tornvale.Content.Effects;

/// <summary>Removes its object a few seconds of game time after it appears: a one-off effect that was copied, not pooled.</summary>
public sealed class RemoveAfter : Behaviour
{
    public float Seconds = 3f;

    protected override void Start() => GameObject.Destroy(GameObject, Seconds);
}
