using Tornvale.Engine.Platform;

namespace Tornvale.Engine.Runtime;

public sealed class EngineOptions
{
    public required string DataFolder { get; init; }
    public bool IsDevelopment { get; init; }
    public bool LogToConsole { get; init; }
    /// <summary>Fixed physics step in seconds of game time.</summary>
    public float FixedStep { get; init; } = 0.01f;
    public int? RandomSeed { get; init; }
    public IClock? Clock { get; init; }
    public IPlatformServices? Platform { get; init; }
    /// <summary>Saves are written on a pool thread so a slow disk never holds up a frame; quitting waits for them.</summary>
    public bool SaveInBackground { get; init; }
    /// <summary>Tests want a failing call-back to fail the test; the game logs it and carries on.</summary>
    public bool RethrowCallbackExceptions { get; init; }
    /// <summary>
    /// A scene switch is a pause the player does not notice: a full collection there hands what the old
    /// scene held back to the system instead of keeping it committed. Off where many hosts share one
    /// process (tests), since it stops every thread of the process.
    /// </summary>
    public bool ReturnMemoryOnSceneSwitch { get; init; }
}
