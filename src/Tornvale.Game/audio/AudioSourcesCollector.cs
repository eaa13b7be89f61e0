using Tornvale.Engine.Core;
using Tornvale.Game.Vehicle.Adaptations;

namespace Tornvale.Game.Audio;

/// <summary>
/// Silences the level's sounds during a pause by deactivating every object tagged "All_Audio_Sources"
/// and every sound object the cars registered, and brings back what it silenced on resume. A
/// registered sound also gets an effect volume applier, so it follows the sound setting like the rest.
/// </summary>
public sealed class AudioSourcesCollector : Behaviour
{
    public const string CollectorTag = GameCarController.CollectorTag;
    public const string SoundsTag = "All_Audio_Sources";

    public GameObject[] all = [];

    private readonly List<GameObject> registered = new();

    public void register_Audio_Source(GameObject sound)
    {
        if (!sound.IsAlive || registered.Contains(sound)) return;
        registered.Add(sound);
        if (sound.GetComponent<VolumeApplier>() == null) sound.AddComponent<audiopausecsharp>().isMusic = false;
    }

    public void mute_em_all()
    {
        registered.RemoveAll(static s => !s.IsAlive);
        var silenced = new List<GameObject>(GameObject.FindGameObjectsWithTag(SoundsTag));
        foreach (GameObject sound in registered)
            if (sound.ActiveInHierarchy && !silenced.Contains(sound)) silenced.Add(sound);
        all = silenced.ToArray();
        foreach (GameObject sound in all) sound.SetActive(false);
    }

    public void UnMute_em_all()
    {
        foreach (GameObject sound in all)
            if (sound.IsAlive) sound.SetActive(true);
    }
}
