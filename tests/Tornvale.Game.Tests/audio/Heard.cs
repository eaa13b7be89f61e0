using Tornvale.Engine.Audio;

namespace Tornvale.Game.Tests.Audio;

/// <summary>What the run's recording output was asked to play.</summary>
internal static class Heard
{
    private static RecordingAudioOutput Output => (RecordingAudioOutput)AudioSystem.Output;

    /// <summary>Names of the clips started, in order.</summary>
    public static List<string> Clips() => Output.Starts().ConvertAll(e => e.Clip!.Name);

    public static List<AudioEvent> Starts() => Output.Starts();

    public static int Count(string clip) => Clips().FindAll(c => c == clip).Count;

    public static void Forget() => Output.Clear();

    public static AudioClip Clip(string name, float seconds = 0.5f) => AudioClip.FromSamples(name, new float[(int)(seconds * 1000)], 1000);
}
