using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Timing;

/// <summary>Read access to the current run's clocks.</summary>
public static class Time
{
    private static TimeState State => EngineContext.Current.Time;

    /// <summary>Scaled game seconds since the run started.</summary>
    public static float GameTime => (float)State.GameTime;

    /// <summary>Scaled seconds of this frame; the fixed step inside FixedUpdate.</summary>
    public static float DeltaTime
    {
        get
        {
            TimeState s = State;
            return s.InFixedStep ? s.FixedDeltaTime : s.DeltaTime;
        }
    }

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float RealTime => (float)State.RealTime;
    public static float FixedDeltaTime => State.FixedDeltaTime;
    public static int FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }
}
