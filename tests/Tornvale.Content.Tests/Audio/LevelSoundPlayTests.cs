/*
 * Plays level 1 from the countdown to the win and checks what the player would hear, in order. The
 * autopilot drives, while a local function copies the spoken and signal sounds out of the growing
 * event list of the recording output. On the way the game is paused, to show that the engine stops
 * and nothing new starts, and then resumed. The collected names are compared at the end with a
 * list built from the number of checkpoints found in the level.
 */
using Tornvale.Content.Scenes;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Tests.Audio;

/// <summary>A level played with sound on, heard through the recording output.</summary>
public sealed class LevelSoundPlayTests
{
    private static RecordingAudioOutput Output => (RecordingAudioOutput)AudioSystem.Output;

    /// <summary>
    /// Both accomplishment lines are listed, since the test accepts either for a win; sounds
    /// outside this set are ignored.
    /// </summary>
    private static readonly HashSet<string> Cues =
        ["countdown_beep", "countdown_go", "voice_checkpoint", "voice_mission_accom_1", "voice_mission_accom_2", "sting_win"];

    [Fact]
    public void A_won_level_plays_the_countdown_each_checkpoint_line_the_win_line_and_sting_and_nothing_while_paused()
    {
        using var host = new HeadlessHost();
        Store.SetFloat("sound_value", 1f);
        Store.SetFloat("music_value", 1f);
        LevelRun run = LevelRun.Open(host, 1, 1);
        int checkpoints = GameObject.FindGameObjectsWithTag("checkPoint").Length;
        Assert.True(checkpoints > 0, "level 1 has no checkpoint to hear");
        run.EngageAutopilot();
        var cues = new List<string>();
        // Index of the first event not yet looked at, so repeated calls of Listen add no cue
        // twice.
        int seen = 0;
        void Listen()
        {
            IReadOnlyList<AudioEvent> events = Output.Events;
            for (; seen < events.Count; seen++)
                if (events[seen].Kind is AudioEventKind.Play or AudioEventKind.OneShot && Cues.Contains(events[seen].Clip!.Name))
                    cues.Add(events[seen].Clip!.Name);
        }

        Assert.True(run.PressStart(), "the race never began");
        Listen();
        Assert.True(run.Until(() => run.Hud.RaceSeconds > 8f, 30f));
        CarController car = run.Driver.Player_Car!.GetComponent<CarController>()!;
        Assert.True(car.EngineSound!.IsPlaying);

        host.Tap(Key.Escape);
        host.Step();
        Listen();
        Assert.Equal(0f, Engine.Timing.Time.TimeScale);
        Assert.False(car.EngineSound.IsPlaying, "the engine went on under the pause");
        int before = Output.Events.Count;
        host.StepSeconds(2f);
        Assert.DoesNotContain(Output.Events.Skip(before), e => e.Kind is AudioEventKind.Play or AudioEventKind.OneShot);
        // The paused stretch was just shown to hold no starts, so skipping it loses no cue.
        seen = Output.Events.Count;
        host.Tap(Key.Escape);
        host.Step();
        Assert.True(car.EngineSound.IsPlaying, "the engine stayed silent after the pause");

        LevelOutcome outcome = run.RunToEnd(240f);
        host.StepSeconds(3f);
        Listen();
        Assert.Equal(LevelRun.Won, outcome.Result);

        var expected = new List<string> { "countdown_beep", "countdown_beep", "countdown_beep", "countdown_go" };
        expected.AddRange(Enumerable.Repeat("voice_checkpoint", checkpoints));
        Assert.Equal(expected, cues.Take(expected.Count));
        // With 2 checkpoints, 4 countdown cues and 2 checkpoint lines make 6, and the win line and
        // sting bring the total to 8.
        Assert.Equal(expected.Count + 2, cues.Count);
        Assert.StartsWith("voice_mission_accom_", cues[^2]);
        Assert.Equal("sting_win", cues[^1]);
    }
}
