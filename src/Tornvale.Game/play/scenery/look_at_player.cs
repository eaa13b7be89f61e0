/*
 * Start looks the player up once by tag, and Update turns toward that cached transform, leaving
 * the rotation alone when none was found or its object is no longer alive.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;

#pragma warning disable CS8981 // the component keeps the game's own all-lower-case name
namespace Tornvale.Game.Play.Scenery;

/// <summary>Turns its object a tenth of the way toward the player every frame.</summary>
public sealed class look_at_player : Behaviour
{
    public const string PlayerTag = "Player";
    public const float TurnPerFrame = 0.1f;

    public Transform? player;

    protected override void Start() => player = GameObject.FindWithTag(PlayerTag)?.Transform;

    protected override void Update()
    {
        if (player == null || !player.GameObject.IsAlive) return;
        Vector3 toPlayer = player.Position - Transform.Position;
        // Closer than 0.0001 units there is no usable direction to normalize.
        if (toPlayer.LengthSquared() < 1e-8f) return;
        Quaternion facing = MathX.LookRotation(Vector3.Normalize(toPlayer));
        // Each frame closes a tenth of the remaining angle: 90 degrees become 81, then 72.9.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, TurnPerFrame);
    }
}
