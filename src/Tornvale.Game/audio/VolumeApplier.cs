using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;

namespace Tornvale.Game.Audio;

/// <summary>
/// Keeps its object's source silent while the stored music or sound value is 0 or less, and mirrors
/// that value into the shared volume. Above 0 the value also sets the source's settings gain, so the
/// sliders set how loud each kind is; the source's own volume is never touched.
/// </summary>
public abstract class VolumeApplier : Behaviour
{
    public const float MissingValue = 0.4f;

    /// <summary>True: a music source following "music_value"; false: an effect source following "sound_value".</summary>
    public bool isMusic;

    private AudioSource? source;

    protected override void Awake()
    {
        if (!Store.HasKey("sound_value"))
        {
            Log.Info("dddd");
            Store.SetFloat("sound_value", MissingValue);
            GameManager1.sound_volume = MissingValue;
        }
        if (!Store.HasKey("music_value"))
        {
            Store.SetFloat("music_value", MissingValue);
            GameManager1.music_volume = MissingValue;
        }
        source = GetComponent<AudioSource>();
        update_value();
    }

    protected override void Start() => update_value();

    protected override void Update() => update_value();

    public void update_value()
    {
        float value = Store.GetFloat(isMusic ? "music_value" : "sound_value");
        if (isMusic) GameManager1.music_volume = value;
        else GameManager1.sound_volume = value;
        if (source == null) return;
        source.Mute = value <= 0f;
        source.Gain = value;
    }
}
