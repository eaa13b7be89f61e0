using System.Collections;
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Timing;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Game.Combat;

/// <summary>
/// Slides its car from point to point of <see cref="points"/> without physics, turning it toward the
/// point ahead, round and round. The controller is held at full throttle so the engine and wheels
/// sound and turn as if it drove.
/// </summary>
public sealed class Custom_AI_Car : Behaviour
{
    /// <summary>Closer than this (metres) a point counts as reached.</summary>
    public const float ReachDistance = 1f;

    public Transform?[] points = [];
    public int index;
    public float speed = 5f;
    public bool can_run;

    private CarController? controller;

    protected override void Awake() => controller = GetComponent<CarController>();

    protected override void Update()
    {
        if (!can_run || points.Length == 0) return;
        if ((uint)index >= (uint)points.Length) index = 0;
        Transform? point = points[index];
        if (point == null) return;

        Vector3 target = point.Position;
        float step = speed * Time.DeltaTime;
        Vector3 position = Transform.Position;
        Vector3 toTarget = target - position;
        Transform.Position = toTarget.Length() <= step ? target : position + Vector3.Normalize(toTarget) * step;

        if (controller != null) controller.ThrottleInput = 1f;

        Vector3 direction = target - Transform.Position;
        if (direction.LengthSquared() >= 1e-10f)
        {
            Quaternion look = MathX.LookRotation(Vector3.Normalize(direction));
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(Time.DeltaTime * speed, 0f, 1f));
        }

        if (direction.Length() < ReachDistance)
        {
            can_run = false;
            StartCoroutine(GoToNextPoint());
        }
    }

    private IEnumerator GoToNextPoint()
    {
        yield return null;
        index++;
        if (index >= points.Length) index = 0;
        can_run = true;
    }
}
