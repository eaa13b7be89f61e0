using System.Numerics;
using Tornvale.Engine.Core;

namespace Tornvale.Vehicles.Effects;

/// <summary>
/// A light dent on the body object it sits on: a hard hit squashes the body a little along the hit's
/// direction, adding up to at most <see cref="MaximumDent"/> per axis; <see cref="Repair"/> undoes it.
/// </summary>
public sealed class BodyDeformation : Behaviour
{
    private Vector3 restScale = Vector3.One;
    private Vector3 dent;

    /// <summary>Largest squash per axis, as a share of the body's size.</summary>
    public float MaximumDent { get; set; } = 0.08f;

    /// <summary>Squash per m/s of impact speed beyond the minimum that counts.</summary>
    public float DentPerImpactSpeed { get; set; } = 0.004f;

    /// <summary>0 .. 1: how far the worst axis is dented toward the maximum.</summary>
    public float Amount => MaximumDent <= 0f ? 0f : MathF.Max(dent.X, MathF.Max(dent.Y, dent.Z)) / MaximumDent;

    protected override void Awake() => restScale = Transform.LocalScale;

    /// <param name="worldNormal">Direction of the hit, either way along it.</param>
    /// <param name="excessSpeed">Impact speed beyond the minimum collision force, m/s.</param>
    public void Dent(Vector3 worldNormal, float excessSpeed)
    {
        if (excessSpeed <= 0f || worldNormal.LengthSquared() < 1e-6f) return;
        Vector3 local = Vector3.Abs(Vector3.Normalize(Transform.InverseTransformDirection(worldNormal)));
        dent = Vector3.Min(dent + local * (excessSpeed * DentPerImpactSpeed), new Vector3(MaximumDent));
        Transform.LocalScale = restScale * (Vector3.One - dent);
    }

    public void Repair()
    {
        dent = Vector3.Zero;
        Transform.LocalScale = restScale;
    }
}
