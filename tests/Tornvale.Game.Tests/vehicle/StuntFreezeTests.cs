/*
 * Puts a car in mid-air with all rotation frozen, as after a finished stunt, and checks that air
 * time scoring leaves pitch and roll frozen while it runs.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Game.Tests.Play;
using Tornvale.Game.Vehicle;

namespace Tornvale.Game.Tests.Vehicle;

public class StuntFreezeTests
{
    [Fact]
    public void Air_time_scoring_adds_its_heading_freeze_to_a_finished_stunt_instead_of_freeing_pitch_and_roll()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        scene.StartRace(host);
        host.StepSeconds(0.5f);
        Rigidbody body = scene.Car.Rigidbody!;
        Quaternion attitude = EulerAngles.ToQuaternion(0f, 90f, 0f);
        // Height, level flight at 25 m/s without gravity and a ramp check that reports no ground
        // together keep the car airborne for the steps below.
        scene.Car.Transform.SetPositionAndRotation(new Vector3(0f, 30f, 0f), attitude);
        body.UseGravity = false;
        body.Velocity = MathX.Forward(attitude) * 25f;
        scene.Status.checkRampCollider!.GetComponent<checkRamp>()!._isOnGround = false;

        body.Constraints = RigidbodyConstraints.FreezeRotation;
        host.Step(3);

        Assert.False(scene.Status.check, "the car should be flying");
        // The heading freeze is already part of FreezeRotation, so adding it changes nothing,
        // while assigning it alone would drop the other two axes.
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.Constraints);
    }
}
