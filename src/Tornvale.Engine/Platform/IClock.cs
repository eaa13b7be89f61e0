namespace Tornvale.Engine.Platform;

/// <summary>The local wall clock; game code reads dates only through this.</summary>
public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
