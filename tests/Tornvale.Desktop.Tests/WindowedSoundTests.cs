using Tornvale.Desktop.Tests.Process;

namespace Tornvale.Desktop.Tests;

/// <summary>
/// The window's sound with and without a sound device: ALSA is pointed at a device that takes every
/// sample and plays nothing, or at one that does not exist, and the sound server is kept out.
/// </summary>
[Collection(RunsAlone.Name)]
public class WindowedSoundTests
{
    private const string NoDevice = "No sound device could be opened";

    [NeedsDisplayFact]
    public void With_a_device_a_level_streams_its_music_and_engine_loops_and_loads_every_sound()
    {
        (int exit, string log) = RunLevel("pcm.!default { type null }");
        Assert.Equal(0, exit);
        Assert.DoesNotContain(NoDevice, log);
        Assert.DoesNotContain("could not be loaded", log);
    }

    [NeedsDisplayFact]
    public void Without_a_device_the_level_runs_silent_and_says_so_once()
    {
        (int exit, string log) = RunLevel("pcm.!default { type hw card 97 }");
        Assert.Equal(0, exit);
        Assert.Single(log.Split('\n'), line => line.Contains(NoDevice));
        Assert.Contains("Shut down cleanly", log);
    }

    private static (int ExitCode, string Log) RunLevel(string alsaDefault)
    {
        using var data = new TempDataFolder();
        string config = Path.Combine(data.Root, "asound.conf");
        File.WriteAllText(config, alsaDefault + "\n");
        var environment = new Dictionary<string, string?>
        {
            ["ALSA_CONFIG_PATH"] = config,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(data.Root, "no-pulse"),
        };
        using TornvaleProcess game = TornvaleProcess.Start(
            ["--data-dir", data.Root, "--level", "1", "--windowed", "640", "360", "--frames", "240"], environment);
        (int exit, _, _) = game.WaitForExit();
        return (exit, File.ReadAllText(Path.Combine(data.Root, "tornvale.log")));
    }
}
