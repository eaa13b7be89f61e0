using Tornvale.Engine.Platform;

namespace Tornvale.Content.Tests.Spin;

/// <summary>The local clock, set by the test.</summary>
internal sealed class SetClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
}
