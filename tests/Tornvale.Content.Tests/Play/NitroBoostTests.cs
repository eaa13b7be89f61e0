/*
 * Compares the car's exhaust flames, camera and engine pitch while cruising, during a nitro boost
 * and after it. The test drives by key presses: full throttle to above 80 km/h, a first sample,
 * then the boost key and a second sample. The throttle stays down throughout, so releasing the
 * boost key is what ends the effects.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Play;
using Tornvale.Vehicles.Cameras;
using Tornvale.Vehicles.Controller;
using Xunit.Abstractions;

namespace Tornvale.Content.Tests.Play;

public sealed class NitroBoostTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_boost_lights_the_exhausts_widens_and_pulls_back_the_view_and_raises_the_engine_note(int vehicle)
    {
        using var host = new HeadlessHost();
        LevelPlay play = LevelPlay.Open(host, level: 1, vehicle: vehicle);
        host.Tap(Key.Enter);
        play.WaitUntil(() => game_starter.is_Race_Begin, 6f, "the race did not begin");
        CarController car = play.Car!;
        ChaseCamera chase = host.FindWithTag(Camera.MainCameraTag)!.GetComponent<ChaseCamera>()!;
        Camera view = chase.Camera!;
        var flames = new List<ParticleEmitter>();
        // Inactive children are included because the flames are switched off until a boost, and a
        // search of active objects would miss them.
        car.NitroEffect!.GetComponentsInChildren(flames, includeInactive: true);
        Assert.Equal(2, flames.Count);

        host.Press(Key.Up);
        play.WaitUntil(() => car.Speed > 80f, 10f, "the car did not reach 80 km/h");
        // Half a second more at speed lets the view settle before the cruising values are taken.
        host.StepSeconds(0.5f);
        (float fov, float distance, float pitch) cruising = (view.FieldOfView, Behind(chase, car), car.EngineSound!.Pitch);
        Assert.All(flames, f => Assert.False(f.GameObject.ActiveInHierarchy));

        host.Press(Key.LeftShift);
        host.StepSeconds(0.8f);
        Assert.True(car.IsBoosting);
        Assert.All(flames, f => Assert.True(f.GameObject.ActiveInHierarchy && f.ParticleCount > 5, "an exhaust shows no flame"));
        (float fov, float distance, float pitch) boosting = (view.FieldOfView, Behind(chase, car), car.EngineSound!.Pitch);
        output.WriteLine($"vehicle {vehicle}: cruising {cruising}, boosting {boosting}");

        // The speed gained in the boost widens the view a little by itself; the boost must add clearly more.
        Assert.True(boosting.fov > cruising.fov + 5f, $"view {cruising.fov:F1} -> {boosting.fov:F1} degrees");
        Assert.True(boosting.distance > cruising.distance + 0.6f, $"camera {cruising.distance:F2} -> {boosting.distance:F2} m behind");
        // The test is relative: a cruising pitch of 1.50 needs more than 1.62 in the boost.
        Assert.True(boosting.pitch > cruising.pitch * 1.08f, $"engine note {cruising.pitch:F2} -> {boosting.pitch:F2}");

        host.Release(Key.LeftShift);
        host.StepSeconds(1.5f);
        Assert.False(car.IsBoosting);
        Assert.All(flames, f => Assert.False(f.GameObject.ActiveInHierarchy));
        // A drop of over 4 degrees is enough, because the car is still at speed and the view need
        // not return exactly to its cruising width.
        Assert.True(view.FieldOfView < boosting.fov - 4f, "the view comes back after the boost");
    }

    /// <summary>
    /// Measures the distance on the ground plane only, so a camera that merely rises does not count
    /// as pulling back. An offset of (3, 2, 4) gives 5.
    /// </summary>
    private static float Behind(ChaseCamera chase, CarController car)
    {
        System.Numerics.Vector3 offset = chase.Transform.Position - car.Transform.Position;
        return new System.Numerics.Vector2(offset.X, offset.Z).Length();
    }
}
