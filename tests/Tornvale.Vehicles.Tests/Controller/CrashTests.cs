/*
 * Drives a RecordingCarController into a wall and checks which reactions follow. The car's
 * strong-impact hook, its damage, its sparks and its crash sound are checked separately, because
 * the hook may fire while the other three stay away. Each theory row changes one condition from
 * the first row: damage switch, wall tag, wall layer or speed.
 */
using System.Numerics;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Vehicles.Tests.Track;

namespace Tornvale.Vehicles.Tests.Controller;

public class CrashTests
{
    private const float WallZ = 60f;

    /// <summary>
    /// The first row meets every condition. The next three still call the hook but lose the
    /// effects, and the 10 km/h row is too gentle even for the hook.
    /// </summary>
    [Theory]
    [InlineData(60f, true, "Untagged", Layers.Default, true, true)]
    [InlineData(60f, false, "Untagged", Layers.Default, true, false)]
    [InlineData(60f, true, "Ground", Layers.Default, true, false)]
    [InlineData(60f, true, "Untagged", Layers.Prop, true, false)]
    [InlineData(10f, true, "Untagged", Layers.Default, false, false)]
    public void A_hard_enough_impact_calls_the_hook_and_only_damage_on_a_damage_layer_off_the_ground_dents_sparks_and_sounds(
        float kmh, bool damageOn, string wallTag, int wallLayer, bool hookExpected, bool effectsExpected)
    {
        using var host = new HeadlessHost();
        new TestTrack().Flat(-60f, -60f, 60f, 200f).Build();
        var wall = new GameObject("Wall") { Tag = wallTag, Layer = wallLayer };
        wall.Transform.Position = new Vector3(0f, 1.5f, WallZ);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 3f, 1f);
        RecordingCarController car = TestCar.Spawn<RecordingCarController>(host, new Vector3(0f, 0.3f, 0f), configure: c =>
        {
            c.CollisionDamage = damageOn;
            // Inverting the mask leaves every layer but Prop able to cause damage, which is what
            // the Prop row relies on.
            c.DamageLayers = ~Layers.MaskOf(Layers.Prop);
            c.CrashClip = AudioClip.FromSamples("crash", new float[22050], 44100);
        });

        Drive.Cruise(host, car, kmh, 30f);
        // The wall's near face is at z = 59.5. Without this check the 10 km/h row would also pass
        // for a car that never arrived.
        bool hitWall = car.Transform.Position.Z > WallZ - 4f;
        Assert.True(hitWall, "the car reached the wall");

        Assert.Equal(hookExpected, car.Impacts.Any(i => i.Other == "Wall"));
        if (hookExpected) Assert.All(car.Impacts, i => Assert.True(i.Speed >= car.MinimumCollisionForce));
        Assert.Equal(effectsExpected, car.Sparks!.PlayCount > 0);
        Assert.Equal(effectsExpected, car.Damage > 0f);
        // The cast throws unless the current output is the recording one, whose events are
        // searched for the crash clip.
        var played = (RecordingAudioOutput)AudioSystem.Output;
        Assert.Equal(effectsExpected, played.Events.Any(e => e.Kind == AudioEventKind.OneShot && e.Clip?.Name == "crash" && e.SourceName == "Crash Sound"));
    }
}
