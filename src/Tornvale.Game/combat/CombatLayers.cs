using Tornvale.Engine.Physics;

namespace Tornvale.Game.Combat;

/// <summary>
/// Bullets, rockets and the gun's range volume live on the projectile layer and meet only racers:
/// against the road's many triangles every step they would cost more than the rest of the physics,
/// and a bullet finds the road with a ray along its path instead.
/// </summary>
public static class CombatLayers
{
    public const int Projectile = Layers.Projectile;

    /// <summary>Wreck parts land on the road (the debris layer does not collide with it) and keep clear of bullets.</summary>
    public const int Wreck = Layers.Prop;

    private static readonly int[] Ignored =
    [
        Layers.Default, Layers.Ground, Layers.Car, Layers.Zone, Layers.Projectile, Layers.Prop, Layers.WheelProbe, Layers.Debris,
    ];

    public static void Apply()
    {
        for (int i = 0; i < Ignored.Length; i++) Physics.IgnoreLayerCollision(Projectile, Ignored[i]);
    }
}
