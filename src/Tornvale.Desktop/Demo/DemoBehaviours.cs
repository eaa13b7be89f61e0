using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Timing;

namespace Tornvale.Desktop.Demo;

/// <summary>Drives round a loop, so the blob shadow and the minimap have something to follow.</summary>
internal sealed class DemoCar : Behaviour
{
    public float Radius { get; set; } = 14f;
    public float Speed { get; set; } = 0.5f;

    protected override void Update()
    {
        float a = Time.GameTime * Speed;
        Transform.Position = new Vector3(MathF.Sin(a) * Radius, 0.9f, MathF.Cos(a) * Radius - 4f);
        Transform.EulerAngles = new Vector3(0f, a * 180f / MathF.PI + 90f, 0f);
    }
}

internal sealed class DemoSpinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}

/// <summary>Sets off a burst now and then, as a crash or a firework would.</summary>
internal sealed class DemoBurster : Behaviour
{
    private ParticleEmitter? emitter;
    private float next;

    public float Interval { get; set; } = 1.5f;
    public int Count { get; set; } = 60;

    protected override void Start() => emitter = GetComponent<ParticleEmitter>();

    protected override void Update()
    {
        if (emitter == null || Time.GameTime < next) return;
        next = Time.GameTime + Interval;
        emitter.Emit(Count);
    }
}
