using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Timing;

namespace Tornvale.Engine.Rendering;

/// <summary>
/// Sprays particles from its object along its forward axis, continuously and in bursts, and moves
/// them every frame (headless too); the desktop draws them as camera-facing squares. Game time
/// drives it, so a time scale of 0 freezes it unless <see cref="UseUnscaledTime"/> is set.
/// </summary>
public sealed class ParticleEmitter : Behaviour, ISlotted
{
    private const float Gravity = 9.81f;

    private Particle[] particles = [];
    private RenderWorld? world;
    private float emitDebt;

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 500;
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();

    public FloatRange StartLifetime { get; set; } = 2f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 0.5f;
    public Color StartColor { get; set; } = Color.White;
    public FloatOverLife SizeOverLife { get; set; } = FloatOverLife.Constant(1f);
    public ColorOverLife ColorOverLife { get; set; } = ColorOverLife.Constant(Color.White);

    /// <summary>Half-angle of the spray cone in degrees: 0 straight ahead, 180 every way.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Particles start anywhere within this distance of the emitter.</summary>
    public float ShapeRadius { get; set; }
    /// <summary>1 falls like a stone; 0 floats.</summary>
    public float GravityModifier { get; set; }
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;
    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;
    /// <summary>A picture for the squares; null draws soft round dots.</summary>
    public Texture? Texture { get; set; }
    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }
    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime { get; private set; }
    public int ParticleCount { get; private set; }
    /// <summary>Playing, or particles still alive.</summary>
    public bool IsRunning => IsPlaying || ParticleCount > 0;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    public void Play()
    {
        if (!IsPlaying) PlaybackTime = 0f;
        IsPlaying = true;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => ParticleCount = 0;

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    /// <summary>Where a particle is in the world, whichever space it is simulated in.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        SimulationSpace == ParticleSpace.Local ? Transform.TransformPoint(p.Position) : p.Position;

    // Room for every particle while the object is made, not at its first emission mid-play.
    protected override void Awake()
    {
        particles = new Particle[MaxParticles];
        if (PlayOnAwake) Play();
    }

    protected override void OnEnable()
    {
        world = RenderWorld.Of(GameObject.World.Context);
        world.Emitters.Add(this);
    }

    protected override void OnDisable()
    {
        world?.Emitters.Remove(this);
        world = null;
    }

    protected override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Advances the emitter by <paramref name="seconds"/>: ages, moves and removes particles, then emits.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f) return;
        Age(seconds);
        if (IsPlaying) EmitFor(seconds);
    }

    private void Age(float dt)
    {
        Vector3 gravity = new(0f, -Gravity * GravityModifier * dt, 0f);
        int i = 0;
        while (i < ParticleCount)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--ParticleCount];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            Evaluate(ref p);
            i++;
        }
    }

    private void EmitFor(float dt)
    {
        float start = PlaybackTime;
        float end = start + dt;
        float cycle = MathF.Max(Duration, 1e-3f);
        while (true)
        {
            float sliceEnd = MathF.Min(end, cycle);
            FireBursts(start, sliceEnd);
            emitDebt += EmissionRate * (sliceEnd - start);
            int due = (int)emitDebt;
            emitDebt -= due;
            for (int i = 0; i < due; i++) Spawn();
            if (end < cycle)
            {
                PlaybackTime = end;
                return;
            }
            if (!Looping)
            {
                PlaybackTime = cycle;
                IsPlaying = false;
                return;
            }
            end -= cycle;
            start = 0f;
            if (end <= 0f)
            {
                PlaybackTime = 0f;
                return;
            }
        }
    }

    /// <summary>Bursts in [from, to): a burst exactly on a frame boundary fires once, in the later frame.</summary>
    private void FireBursts(float from, float to)
    {
        for (int b = 0; b < Bursts.Count; b++)
        {
            ParticleBurst burst = Bursts[b];
            if (burst.Time >= from && burst.Time < to) Emit(burst.Count);
        }
    }

    private void Spawn()
    {
        if (ParticleCount >= MaxParticles) return;
        if (particles.Length < MaxParticles) Array.Resize(ref particles, MaxParticles);
        Rand.Source random = GameObject.World.Context.Random;

        Vector3 direction = ConeDirection(random);
        Vector3 offset = ShapeRadius > 0f ? RandomInSphere(random) * ShapeRadius : Vector3.Zero;
        float speed = random.Range(StartSpeed.Min, StartSpeed.Max);
        ref Particle p = ref particles[ParticleCount++];
        if (SimulationSpace == ParticleSpace.World)
        {
            Quaternion rotation = Transform.Rotation;
            p.Position = Transform.Position + Vector3.Transform(offset, rotation);
            p.Velocity = Vector3.Transform(direction, rotation) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = direction * speed;
        }
        p.Age = 0f;
        p.Lifetime = MathF.Max(random.Range(StartLifetime.Min, StartLifetime.Max), 1e-3f);
        p.StartSize = random.Range(StartSize.Min, StartSize.Max);
        Evaluate(ref p);
    }

    private void Evaluate(ref Particle p)
    {
        float t = p.NormalizedAge;
        p.Size = p.StartSize * SizeOverLife.Evaluate(t);
        p.Color = StartColor * ColorOverLife.Evaluate(t);
    }

    /// <summary>A direction within the cone around +z, spread evenly over the cone's cap.</summary>
    private Vector3 ConeDirection(Rand.Source random)
    {
        float maxAngle = Math.Clamp(ConeAngle, 0f, 180f) * MathX.Deg2Rad;
        float cosMax = MathF.Cos(maxAngle);
        float z = 1f - random.Value * (1f - cosMax);
        float radius = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        float angle = random.Value * MathF.Tau;
        return new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, z);
    }

    private static Vector3 RandomInSphere(Rand.Source random)
    {
        while (true)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
