using Tornvale.Content.Sounds;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Game.Audio;

namespace Tornvale.Content.Effects;

/// <summary>
/// A blast's bang, heard from where it goes off. It sounds each time its effect is shown, follows the
/// sound setting and goes quiet with the rest during a pause.
/// </summary>
internal static class BlastSound
{
    /// <summary>Within this a blast is at full volume; it carries far, as blasts do.</summary>
    private const float FullVolumeDistance = 20f, SilentDistance = 450f;

    /// <summary>The blast sounds when its pool shows it.</summary>
    public static void Add(GameObject blast, string clip)
    {
        var go = new GameObject("Sound", blast.Transform) { Tag = AudioSourcesCollector.SoundsTag };
        var source = go.AddComponent<AudioSource>();
        source.Clip = SoundFiles.Clip(clip);
        source.PlayOnAwake = false;
        source.Spatial = true;
        source.MinDistance = FullVolumeDistance;
        source.MaxDistance = SilentDistance;
        go.AddComponent<audiopausecsharp>().isMusic = false;
    }
}
