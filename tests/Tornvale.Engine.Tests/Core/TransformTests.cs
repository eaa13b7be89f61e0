/*
 * Pins down the conventions of Transform: Euler angles in degrees, +Z as forward, and world
 * against local pose when a parent changes. Each test opens a HeadlessHost first and creates its
 * objects while that host is current. Vectors are compared by distance through AssertClose,
 * because results that pass through rotations carry rounding error.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(-1f, 0f, 0f, 359f, 0f, 0f)]
    [InlineData(0f, 361f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(10f, 200f, -30f, 10f, 200f, 330f)]
    [InlineData(0f, 720f, 0f, 0f, 0f, 0f)]
    [InlineData(45f, 45f, 45f, 45f, 45f, 45f)]
    public void Euler_angles_written_with_any_value_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        using var host = new HeadlessHost();
        var t = new GameObject().Transform;
        // Each angle wraps by whole turns: -1 + 360 = 359, 361 - 360 = 1 and 720 - 2 * 360 = 0.
        t.EulerAngles = new Vector3(x, y, z);
        Vector3 e = t.EulerAngles;
        Assert.Equal(ex, e.X, 2);
        Assert.Equal(ey, e.Y, 2);
        Assert.Equal(ez, e.Z, 2);
    }

    [Fact]
    public void Heading_turns_forward_toward_right_and_pitch_points_the_nose_down()
    {
        using var host = new HeadlessHost();
        var t = new GameObject().Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        AssertClose(Vector3.UnitX, t.Forward);
        t.EulerAngles = new Vector3(90, 0, 0);
        AssertClose(-Vector3.UnitY, t.Forward);
        // Looking toward -X is three quarters of a turn to the right, so the heading reads 270 and
        // not -90.
        t.Rotation = MathX.LookRotation(new Vector3(-1, 0, 0));
        Assert.Equal(270f, t.EulerAngles.Y, 2);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked_and_the_local_pose_otherwise()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var child = new GameObject("child").Transform;
        child.Position = new Vector3(10, 0, 5);
        // To stay 5 along world +Z under a parent turned by 90 and scaled by 2, the child's local
        // position has to become (-2.5, 0, 0).
        child.SetParent(parent, keepWorldPose: true);
        AssertClose(new Vector3(10, 0, 5), child.Position);
        Assert.Equal(0f, child.EulerAngles.Y, 2);

        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(0, 0, 1);
        other.SetParent(parent, keepWorldPose: false);
        // One unit forward of a parent turned right and scaled 2 is two units along +x.
        AssertClose(new Vector3(12, 0, 0), other.Position);
        // The inverse undoes position, turn and scale: (12, 0, 0) lies 2 along +X from the parent,
        // which is 1 along its forward after halving.
        AssertClose(new Vector3(0, 0, 1), parent.InverseTransformPoint(new Vector3(12, 0, 0)));
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        // b already hangs under a, so accepting this would close a loop with no root from which to
        // work out a pose.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
