using System.Numerics;
using Tornvale.Engine.Physics;

namespace Tornvale.Vehicles.Controller;

public partial class CarController
{
    /// <summary>Crash sound loudness reached at this much impact speed beyond the minimum, m/s.</summary>
    private const float LoudCrashSpeed = 15f;

    protected sealed override void OnCollisionEnter(Collision collision)
    {
        float speed = collision.RelativeSpeed;
        if (speed < MinimumCollisionForce) return;
        if (IsDamagedBy(collision)) Crash(collision, speed - MinimumCollisionForce);
        OnStrongImpact(collision);
    }

    private float damageGraceLeft;

    /// <summary>Seconds after a reset in which collisions do no damage, so a car put back beside a wall is not hurt by it.</summary>
    public float ResetDamageGrace { get; set; } = 1.5f;

    /// <summary>The car is within its moment without collision damage after a reset.</summary>
    public bool InResetGrace => damageGraceLeft > 0f;

    /// <summary>Damage is on, the car is not just reset, the other object's layer is a damage layer and it is not the ground.</summary>
    public bool IsDamagedBy(Collision collision) =>
        CollisionDamage && !InResetGrace && Layers.Contains(DamageLayers, collision.GameObject.Layer) && !collision.GameObject.CompareTag(GroundTag);

    private void Crash(Collision collision, float excessSpeed)
    {
        Vector3 point = Transform.Position;
        Vector3 normal = Vector3.Zero;
        if (collision.ContactCount > 0)
        {
            ContactPoint contact = collision.GetContact(0);
            point = contact.Point;
            normal = contact.Normal;
        }
        Sparks?.Play(point);
        deformation?.Dent(normal.LengthSquared() > 0f ? normal : collision.RelativeVelocity, excessSpeed);
        CrashSound?.PlayOneShot(CrashClip, Math.Clamp(0.3f + excessSpeed / LoudCrashSpeed, 0f, 1f));
    }
}
