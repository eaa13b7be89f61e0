using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;

namespace Tornvale.Game.Combat;

/// <summary>
/// The gun's range: a trigger volume that aims the gun on <see cref="playerWeapon"/> at any racer
/// inside it and pulls the trigger every physics step the racer stays.
/// </summary>
public sealed class checkAI : Behaviour
{
    public GameObject? playerWeapon;

    private enemy_weapon_controller? weapon;

    protected override void Awake() => CombatLayers.Apply();

    protected override void Start() => weapon = playerWeapon?.GetComponent<enemy_weapon_controller>();

    protected override void OnTriggerStay(Collider other)
    {
        GameObject car = other.GameObject;
        if (!car.CompareTag(enemy_bullet_mover.RacerTag) || weapon == null) return;
        weapon._target = AimPoint(car, other.AttachedRigidbody);
        weapon.start_firing();
    }

    // Where the racer will be when a bullet gets there: aimed at where it is, a bullet lands metres
    // behind a car at race speed.
    private Vector3 AimPoint(GameObject car, Rigidbody? body)
    {
        Vector3 at = body != null ? body.WorldCenterOfMass : car.Transform.Position;
        if (body == null || body.IsKinematic) return at;
        float flight = Vector3.Distance(weapon!.Transform.Position, at) / enemy_bullet_mover.Speed;
        return at + body.Velocity * flight;
    }
}
