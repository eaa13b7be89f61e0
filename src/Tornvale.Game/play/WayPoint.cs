using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Play;

/// <summary>A numbered trigger on the track that tells its listeners which car crossed it.</summary>
public sealed class WayPoint : Behaviour
{
    public const string CarTag = "car";

    public int Id;

    /// <summary>Raised with (waypoint id, car) when the player's car enters a waypoint; kept per engine run.</summary>
    public static event Action<int, GameObject>? onStatusChange
    {
        add => App.Shared<Listeners>().Handlers += value;
        remove => App.Shared<Listeners>().Handlers -= value;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject? car = CarOf(other);
        if (car == null) return;
        App.Shared<Listeners>().Handlers?.Invoke(Id, car);
    }

    // The contact may come from a wheel or sensor collider under the car's root.
    private static GameObject? CarOf(Collider other)
    {
        if (other.GameObject.CompareTag(CarTag)) return other.GameObject;
        GameObject? body = other.AttachedRigidbody?.GameObject;
        return body != null && body.CompareTag(CarTag) ? body : null;
    }

    private sealed class Listeners
    {
        public Action<int, GameObject>? Handlers;
    }
}
