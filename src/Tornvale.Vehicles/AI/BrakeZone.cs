using Tornvale.Engine.Core;

namespace Tornvale.Vehicles.AI;

/// <summary>A trigger zone in which AI drivers slow to <see cref="TargetSpeed"/> (km/h), e.g. before a sharp bend.</summary>
public sealed class BrakeZone : Behaviour
{
    public float TargetSpeed { get; set; } = 50f;
}
