namespace Tornvale.Engine.Net;

/// <summary>How long a request may take as a whole and how many bytes its body may hold.</summary>
public sealed record HttpLimits(TimeSpan Time, long MaxBytes)
{
    /// <summary>Redirects are followed only within the same host, and only this many times.</summary>
    public const int MaxRedirects = 3;
}
