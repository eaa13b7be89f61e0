/*
 * Checks the scene's sound components by reading back the starts that the run's recording output
 * wrote down. Buttons builds a camera with play_btn_Sound whose clips are named after their
 * fields, so recorded names can be compared with field names. Sounds asked for by a direct call
 * are read back at once, while button presses and timed sounds need the host to step first.
 */
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.UI;
using Tornvale.Game.Audio;

namespace Tornvale.Game.Tests.Audio;

public class SceneSoundPlayerTests
{
    public static TheoryData<string, string> ButtonOperations => new()
    {
        { "Click", "btn_click" }, { "Start_Game", "start_Sound" }, { "Career", "career_Sound" }, { "buy", "buySound" },
        { "Back", "back_Sound" }, { "Pause", "pause_Btn" }, { "Exit", "exit_btn" }, { "LevelClick", "level_click" },
        { "Whoosh", "whoosh_Sound" },
    };

    /// <summary>
    /// Fills the AudioClip fields by reflection with clips named after them, so a public clip field
    /// added later is covered with no change here. With withSource false the camera has no
    /// AudioSource, the case in which a call must stay silent.
    /// </summary>
    private static play_btn_Sound Buttons(HeadlessHost host, bool withSource = true)
    {
        var camera = new GameObject("MainCamera");
        if (withSource) camera.AddComponent<AudioSource>().PlayOnAwake = false;
        var buttons = camera.AddComponent<play_btn_Sound>();
        foreach (var field in typeof(play_btn_Sound).GetFields())
            if (field.FieldType == typeof(AudioClip)) field.SetValue(buttons, Heard.Clip(field.Name, 0.1f));
        host.Step();
        return buttons;
    }

    [Theory]
    [MemberData(nameof(ButtonOperations))]
    public void Each_button_sound_plays_its_clip_once_at_full_volume_and_they_overlap(string operation, string clip)
    {
        using var host = new HeadlessHost();
        play_btn_Sound buttons = Buttons(host);
        // Both messages go out with no step between them, so the second sound starts while the
        // first 0.1 second clip is still running. Two OneShot events are expected, one for each
        // call.
        buttons.GameObject.SendMessage(operation);
        buttons.GameObject.SendMessage(operation);
        Assert.Equal([clip, clip], Heard.Clips());
        Assert.All(Heard.Starts(), e => Assert.Equal((AudioEventKind.OneShot, 1f), (e.Kind, e.Volume)));
    }

    [Fact]
    public void Every_button_press_is_heard_once_with_its_own_sound_or_else_the_click()
    {
        using var host = new HeadlessHost();
        play_btn_Sound sounds = Buttons(host);
        Button silent = new GameObject("Share").AddComponent<Button>();
        Button back = new GameObject("Back").AddComponent<Button>();
        back.OnClick.AddListener(sounds.Back);
        host.Step();

        silent.OnSubmit();
        host.Step();
        back.OnSubmit();
        host.Step();
        // Two presses within one frame must give a single click, which is why only one more
        // btn_click is expected after back_Sound. The five extra steps leave time for a late
        // duplicate to show up.
        silent.OnSubmit();
        silent.OnSubmit();
        host.Step();
        host.Step(5);
        Assert.Equal(["btn_click", "back_Sound", "btn_click"], Heard.Clips());

        silent.Interactable = false;
        silent.OnSubmit();
        host.Step();
        Button pedal = new GameObject("Nitro").AddComponent<Button>();
        pedal.Quiet = true;
        pedal.OnSubmit();
        host.Step();
        Assert.Equal(3, Heard.Clips().Count);
    }

    [Fact]
    public void Without_a_source_or_a_clip_a_button_sound_plays_nothing()
    {
        using var host = new HeadlessHost();
        Buttons(host, withSource: false).Click();
        play_btn_Sound buttons = Buttons(host);
        buttons.btn_click = null;
        buttons.Click();
        Assert.Empty(Heard.Clips());
    }

    [Fact]
    public void The_music_starts_with_the_scene_and_turns_to_the_alarm_only_once()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Music");
        var source = go.AddComponent<AudioSource>();
        source.Clip = Heard.Clip("calm", 30f);
        source.Loop = true;
        source.PlayOnAwake = false;
        var music = go.AddComponent<ingame_music>();
        music.clip2 = Heard.Clip("alarm", 30f);
        host.Step();
        Assert.Equal(["calm"], Heard.Clips());

        music.change_music();
        music.change_music();
        Assert.Equal(["calm", "alarm"], Heard.Clips());
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The last column holds the expected starts in seconds. In the last row playOnAwake gives 0,
    /// waitTime gives 2.5, and loopWaitTime then adds 1 for 3.5 and 4.5; the next start, at 5.5,
    /// lies beyond the 5.2 seconds that are run.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, 0f, new[] { 1f })]
    [InlineData(false, true, 1f, 2f, new[] { 1f, 3f, 5f })]
    [InlineData(true, false, 1f, 0f, new[] { 0f })]
    [InlineData(true, true, 2.5f, 1f, new[] { 0f, 2.5f, 3.5f, 4.5f })]
    public void The_delayed_sound_plays_when_and_as_often_as_set(bool playOnAwake, bool loop, float wait, float loopWait, float[] at)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Siren");
        go.AddComponent<AudioSource>();
        var delayed = go.AddComponent<SoundPlayTime>();
        (delayed.playOnAwake, delayed.loopCheck, delayed.waitTime, delayed.loopWaitTime) = (playOnAwake, loop, wait, loopWait);
        delayed.sound01 = Heard.Clip("siren", 0.2f);
        double start = host.Context.Time.RealTime;

        // Each wait ends on the first frame past it, so repeats may fall up to a frame later each time.
        host.StepSeconds(5.2f);
        List<AudioEvent> starts = Heard.Starts();
        Assert.Equal(at.Length, starts.Count);
        // The upper bound widens with the index because frame delays add up: the third start of
        // the 1, 3, 5 row may fall between 4.995 and 5.08.
        for (int i = 0; i < at.Length; i++) Assert.InRange(starts[i].Time - start, at[i] - 0.005, at[i] + 0.02 * (i + 2));
        Assert.Equal(loop, go.GetComponent<SoundPlayTime>() != null);
    }
}
