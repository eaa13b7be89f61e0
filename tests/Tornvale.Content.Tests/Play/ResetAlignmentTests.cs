/*
 * Places the car of level 1 somewhere on or near the road, taps R, and checks the pose at once and
 * again after two seconds. Every row gives a place, the car's heading and the track's heading
 * there. The assertions work in distances along and across the track, so one body serves both
 * straights.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Mathematics;
using Tornvale.Game.Play;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Tests.Play;

public sealed class ResetAlignmentTests
{
    /// <summary>Half the road's width less the room a reset car keeps from the rail, metres.</summary>
    private const float StandingRoom = 7f - 1.6f;

    // Level 1: the run-up to the jump runs along +x at z 300, the home straight along +z at x 480; the road is 14 m wide.
    [Theory]
    [InlineData(170f, 306.8f, 0f, 90f)]
    [InlineData(170f, 293.5f, 200f, 90f)]
    [InlineData(160f, 302f, 270f, 90f)]
    [InlineData(474f, 520f, 90f, 0f)]
    public void R_puts_the_car_on_the_road_facing_along_the_track_lifted_where_it_stood(float x, float z, float carHeading, float trackHeading)
    {
        using var host = new HeadlessHost();
        LevelPlay play = LevelPlay.Open(host, level: 1);
        host.Tap(Key.Enter);
        play.WaitUntil(() => game_starter.is_Race_Begin, 6f, "the race did not begin");
        CarController car = play.Car!;
        car.ReadsPlayerInput = false;
        car.Transform.Position = new Vector3(x, 30.4f, z);
        car.Transform.Rotation = EulerAngles.ToQuaternion(0f, carHeading, 0f);
        // The car settles for a second first, so the reset is measured against where it came to
        // rest and not where it was put.
        host.StepSeconds(1f);
        Vector3 before = car.Transform.Position;
        bool alongX = trackHeading == 90f;
        float along = alongX ? before.X : before.Z;
        float across = alongX ? before.Z - 300f : before.X - 480f;

        host.Tap(Key.R);

        Assert.True(car.IsResetting);
        // Wrap180 brings a heading such as 359.9 to -0.1, so angles on both sides of zero compare
        // as close.
        Assert.Equal(0f, EulerAngles.Wrap180(car.Transform.EulerAngles.Y - trackHeading), 0);
        Assert.Equal(0f, EulerAngles.Wrap180(car.Transform.EulerAngles.X), 1);
        Assert.Equal(0f, EulerAngles.Wrap180(car.Transform.EulerAngles.Z), 1);
        Vector3 after = car.Transform.Position;
        Assert.Equal(along, alongX ? after.X : after.Z, 1);
        // The reset keeps the sideways offset unless it lies beyond 5.4 m from the centre line. A
        // car resting at z 306.8 is 6.8 across and is expected at 5.4, while one at z 302 stays at
        // 2.
        float expectedAcross = Math.Clamp(across, -StandingRoom, StandingRoom);
        Assert.InRange((alongX ? after.Z - 300f : after.X - 480f) - expectedAcross, -0.1f, 0.1f);
        Assert.Equal(before.Y + CarController.ResetLift, after.Y, 1);
        Assert.True(car.InResetGrace);

        host.StepSeconds(2f);
        Assert.True(car.AllWheelsGrounded(), "it lands on its wheels");
        Assert.Equal(0f, EulerAngles.Wrap180(car.Transform.EulerAngles.Y - trackHeading), 0);
        Assert.Equal(0f, car.Damage);
    }
}
