using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Content.Levels;

/// <summary>A position in metres and Euler angles in degrees (x pitch, y heading, z roll).</summary>
public readonly record struct Pose(Vector3 Position, Vector3 Rotation)
{
    public float Heading => Rotation.Y;

    public Quaternion Orientation => EulerAngles.ToQuaternion(Rotation);
}
