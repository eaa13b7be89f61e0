namespace Tornvale.Engine.Services.RemoteConfig;

/// <summary>
/// The outcome of one fetch: <see cref="Completed"/> when a document was read (its "Priority", 0 when
/// absent or unusable, with <see cref="Problem"/> saying why), else the reason nothing was read.
/// </summary>
public sealed record RemoteConfigAnswer(bool Completed, int Priority, string? Problem);
