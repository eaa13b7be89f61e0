using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Content.Levels;

/// <summary>
/// A trigger box standing on <see cref="Position"/> (the middle of its bottom face), turned by
/// <see cref="Heading"/> degrees about the vertical axis. Standing on its base keeps zones on the
/// road surface, and a zone's position is also the pose a revive spawns at.
/// </summary>
public readonly record struct ZoneBox(Vector3 Position, Vector3 Size, float Heading)
{
    public Vector3 Centre => Position + new Vector3(0f, Size.Y * 0.5f, 0f);

    public Pose Pose => new(Position, new Vector3(0f, Heading, 0f));

    public bool Contains(Vector3 point)
    {
        Vector3 local = Vector3.Transform(point - Centre, Quaternion.Inverse(EulerAngles.ToQuaternion(0f, Heading, 0f)));
        Vector3 half = Size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }
}
