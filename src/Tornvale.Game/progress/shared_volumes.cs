using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Progress;

/// <summary>
/// The effect and music volumes the whole run shares (GameManager1's sound_volume and music_volume),
/// fresh in every application run.
/// </summary>
public sealed class shared_volumes
{
    public float sound_volume;
    public float music_volume;

    public static shared_volumes Current => App.Shared<shared_volumes>();
}
