using System.Numerics;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Timing;
using Tornvale.Vehicles.Powertrain;

namespace Tornvale.Vehicles.Controller;

public partial class CarController
{
    /// <summary>Slip angle (radians) and slip ratio at which a tyre starts to count as sliding.</summary>
    private const float SideSlideStart = 0.22f, ForwardSlideStart = 0.45f;

    /// <summary>Slip beyond the start over which the slide goes from nothing to full.</summary>
    private const float SlideRange = 0.3f;

    /// <summary>Sliding below this speed (km/h) leaves no smoke and makes no sound.</summary>
    private const float SlideMinimumSpeed = 8f;

    /// <summary>Share the engine note rises by at full boost, and how quickly it gets there, per second.</summary>
    private const float BoostNoteRise = 0.22f, BoostNoteSharpness = 3f;

    private float boostNote;
    private float skidVolume = -1f;
    private float enginePitch = -1f;
    private float engineVolume = -1f;

    protected sealed override void Update()
    {
        // The last physics step of the frame has moved the body since the controller's own step.
        UpdateSpeedReading();
        float loudestSlide = 0f;
        for (int i = 0; i < wheels.Length; i++)
        {
            if (wheels[i] is not { } w) continue;
            PlaceModel(w);
            w.Slide = SlideOf(w.Collider);
            w.Smoke?.SetActive(w.Slide > 0f);
            loudestSlide = MathF.Max(loudestSlide, w.Slide);
        }
        NitroEffect?.SetActive(IsBoosting);
        UpdateSounds(loudestSlide);
    }

    private static void PlaceModel(CarWheel wheel)
    {
        wheel.Collider.GetWorldPose(out Vector3 position, out Quaternion rotation);
        wheel.Model.Position = position;
        wheel.Model.Rotation = rotation;
    }

    private float SlideOf(WheelCollider collider)
    {
        if (Speed < SlideMinimumSpeed || !collider.GetGroundHit(out WheelHit hit)) return 0f;
        float side = (MathF.Abs(hit.SidewaysSlip) - SideSlideStart) / SlideRange;
        float forward = (MathF.Abs(hit.ForwardSlip) - ForwardSlideStart) / SlideRange;
        return Math.Clamp(MathF.Max(side, forward), 0f, 1f);
    }

    // Sound settings are pushed only when they change audibly, so a steady engine sends nothing.
    private void UpdateSounds(float slide)
    {
        if (EngineSound != null)
        {
            CarEngine engine = Drivetrain.Engine;
            float share = engine.Running ? (engine.Rpm - engine.IdleRpm) / (engine.RedlineRpm - engine.IdleRpm) : 0f;
            // The nitro's note climbs over a moment and falls back as it ends, so a boost is heard.
            boostNote += ((IsBoosting ? 1f : 0f) - boostNote) * MathX.Smoothing(BoostNoteSharpness, Time.DeltaTime);
            SetQuantized(EngineSound, ref enginePitch, (EngineIdlePitch + share * (EngineRedlinePitch - EngineIdlePitch)) * (1f + BoostNoteRise * boostNote), pitch: true);
            SetQuantized(EngineSound, ref engineVolume, engine.Running ? 0.35f + 0.65f * FuelInput : 0f, pitch: false);
        }
        if (SkidSound != null) SetQuantized(SkidSound, ref skidVolume, slide, pitch: false);
    }

    private static void SetQuantized(AudioSource source, ref float last, float value, bool pitch)
    {
        float q = MathF.Round(value * 50f) / 50f;
        if (q == last) return;
        last = q;
        if (pitch) source.Pitch = q;
        else source.Volume = q;
    }

    private void CreateSounds()
    {
        Transform container = AudioContainer();
        EngineSound = CreateSound(container, "Engine Sound", EngineClip, loop: true);
        SkidSound = CreateSound(container, "Skid Sound", SkidClip, loop: true);
        CrashSound = CreateSound(container, "Crash Sound", null, loop: false);
    }

    private AudioSource CreateSound(Transform container, string name, AudioClip? clip, bool loop)
    {
        var go = new GameObject(name, container);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        // Loops start again whenever their object comes back, e.g. after a pause silenced the container.
        source.PlayOnAwake = loop;
        if (loop)
        {
            source.Volume = 0f;
            if (clip != null) source.Play();
        }
        OnSoundCreated(source);
        return source;
    }

    /// <summary>The car's child "All Audio Sources", made and tagged when missing.</summary>
    private Transform AudioContainer()
    {
        Transform? found = Transform.Find(AudioContainerName);
        if (found != null)
        {
            found.GameObject.Tag = AudioContainerTag;
            return found;
        }
        var container = new GameObject(AudioContainerName, Transform) { Tag = AudioContainerTag };
        return container.Transform;
    }
}
