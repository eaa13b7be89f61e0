/*
 * Overrides the CarController hooks so that tests can see when they run and with what data. The
 * creation hook also sets its own tuning, which tests then look for in the finished car. Creation,
 * impacts and sounds go into Calls in the order they happen, while speed readings are only counted
 * in ReadingCalls.
 */
using Tornvale.Engine.Audio;
using Tornvale.Engine.Physics;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Vehicles.Tests.Controller;

/// <summary>A game adaptation stand-in: records every hook call and can replace the boosted speed reading.</summary>
public sealed class RecordingCarController : CarController
{
    public List<string> Calls { get; } = new();
    public List<AudioSource> Sounds { get; } = new();
    public List<string> SoundParents { get; } = new();
    public List<(string Other, float Speed)> Impacts { get; } = new();
    /// <summary>
    /// Null leaves the base class's reading in place.
    /// </summary>
    public float? BoostedReading { get; set; }
    public int ReadingCalls { get; private set; }
    public bool BodyKnownAtCreation { get; private set; }
    public float TankWhenCreating { get; private set; } = -1f;

    protected override void OnCreating()
    {
        Calls.Add("creating");
        // Body and tank are noted before the tuning below, so they show the state in which the
        // hook found the car.
        BodyKnownAtCreation = Rigidbody != null;
        TankWhenCreating = NitroLevel;
        MaximumSpeed = 1015f;
        NitroAmount = 90f;
        BrakeTorque = 2500f;
    }

    protected override float SpeedReadingUnderPermanentThrottle(float measuredKmh)
    {
        ReadingCalls++;
        return BoostedReading ?? base.SpeedReadingUnderPermanentThrottle(measuredKmh);
    }

    protected override void OnStrongImpact(Collision collision)
    {
        Calls.Add("impact");
        Impacts.Add((collision.GameObject.Name, collision.RelativeSpeed));
    }

    protected override void OnSoundCreated(AudioSource source)
    {
        Calls.Add("sound " + source.GameObject.Name);
        Sounds.Add(source);
        // A sound without a parent is stored as an empty name, which keeps this list in step with
        // Sounds.
        SoundParents.Add(source.Transform.Parent?.GameObject.Name ?? "");
    }
}
