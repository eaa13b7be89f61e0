namespace Tornvale.Engine.Timing;

/// <summary>The clocks of one run. Game time is kept in double so long sessions do not drift.</summary>
public sealed class TimeState
{
    /// <summary>A frame never advances game time by more than this, so a stall does not explode physics.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float timeScale = 1f;

    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public double FixedTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.01f;
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Game seconds per real second; 0 stops game time and fixed steps.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be 0 or more.");
            timeScale = value;
        }
    }

    internal void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = Math.Min(realDelta, MaximumDeltaTime) * timeScale;
        GameTime += DeltaTime;
    }

    /// <summary>True while another fixed step is due to catch up with game time.</summary>
    internal bool FixedStepDue => FixedTime + FixedDeltaTime <= GameTime + 1e-9;

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
