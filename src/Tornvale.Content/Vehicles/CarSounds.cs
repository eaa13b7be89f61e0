using Tornvale.Content.Sounds;
using Tornvale.Engine.Audio;

namespace Tornvale.Content.Vehicles;

/// <summary>
/// The car's three sounds: its design's engine loop, whose pitch the controller bends with the revs,
/// the tyre skid loop whose volume follows the slide, and the crash.
/// </summary>
internal sealed class CarSounds(string engineLoop)
{
    public AudioClip Engine { get; } = SoundFiles.Clip(engineLoop);
    public AudioClip Skid { get; } = SoundFiles.Clip("tyre_skid");
    public AudioClip Crash { get; } = SoundFiles.Clip("crash");
}
