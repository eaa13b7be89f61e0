/*
 * Checks music, mute settings and button sounds by reading the events that the recording output
 * collects while scenes are opened and buttons pressed. Volumes are written to the store before a
 * scene opens, so the scene starts from them. A sound is found by its clip name and then followed
 * by its voice, since its volume can change or it can be stopped after it started. Counts taken
 * just before a press separate the sounds of that press from the earlier ones.
 */
using Tornvale.Content.Scenes;
using Tornvale.Content.Tests.Menu;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Tests.Audio;

/// <summary>The scenes' music, volumes and button sounds, heard through the recording output.</summary>
public sealed class SceneSoundTests
{
    private static RecordingAudioOutput Output => (RecordingAudioOutput)AudioSystem.Output;

    /// <summary>
    /// The latest start wins when a clip has been started more than once.
    /// </summary>
    private static AudioEvent LastStart(string clip) => Output.Starts().FindLast(e => e.Clip!.Name == clip);

    /// <summary>The volume the output was last given for a voice.</summary>
    private static float VolumeOf(AudioEvent start)
    {
        // Begins with the volume at the start, which stands if no change follows; a start at 1
        // followed by changes to 0 and then 1 gives 1.
        float volume = start.Volume;
        foreach (AudioEvent e in Output.Events)
            if (e.Kind == AudioEventKind.Volume && e.Voice == start.Voice) volume = e.Volume;
        return volume;
    }

    /// <summary>
    /// Matches the voice and not the clip, so a stop of another playing of the same clip does not
    /// count.
    /// </summary>
    private static bool Stopped(AudioEvent start) => Output.Events.Any(e => e.Kind == AudioEventKind.Stop && e.Voice == start.Voice);

    [Fact]
    public void The_music_changes_with_the_scene_streamed_and_looping_at_the_stored_volume_from_launch()
    {
        using var host = new HeadlessHost();
        Store.SetFloat("music_value", 0.3f);
        MenuVisit.Open(host);
        AudioEvent menu = LastStart("music_menu");
        Assert.Equal(("IngameMusic", true, true), (menu.SourceName, menu.Loop, menu.Clip!.Streamed));
        Assert.Equal(0.3f, menu.Volume, 4);

        LevelRun.Open(host, 1, 1);
        Assert.True(Stopped(menu), "the menu music went on into the level");
        AudioEvent level = LastStart("music_level");
        Assert.Equal(("IngameMusic", true), (level.SourceName, level.Loop));
        Assert.Equal(0.3f, VolumeOf(level), 4);
    }

    [Fact]
    public void The_menu_music_button_silences_the_music_and_a_second_press_brings_it_back()
    {
        using var host = new HeadlessHost();
        Store.SetFloat("music_value", 1f);
        MenuVisit visit = MenuVisit.Open(host);
        AudioEvent music = LastStart("music_menu");

        visit.Press("main_menu_panel/MusicButton");
        // The stored value says that the music is muted, so "yes" goes with volume 0.
        Assert.Equal("yes", Store.GetString("Music"));
        Assert.Equal(0f, VolumeOf(music));

        visit.Press("main_menu_panel/MusicButton");
        Assert.Equal("no", Store.GetString("Music"));
        Assert.Equal(1f, VolumeOf(music));
    }

    [Fact]
    public void Every_button_of_the_main_page_clicks_when_pressed()
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        MenuVisit visit = MenuVisit.Open(host);
        var buttons = new List<Button>();
        host.FindUi("MenuCanvas/main_menu_panel").GetComponentsInChildren(buttons);
        // Names are kept instead of the buttons, because the menu is opened anew for each press;
        // hidden and disabled buttons are left out.
        string[] names = buttons.Where(b => b.GameObject.ActiveInHierarchy && b.Interactable).Select(b => b.GameObject.Name).ToArray();
        Assert.True(names.Length >= 8, "the main page has too few buttons: " + string.Join(", ", names));

        foreach (string name in names)
        {
            visit = MenuVisit.Open(host);
            // Counted after the menu has opened, so its opening sounds are not taken for the
            // click.
            int before = Output.Starts().Count;
            host.ClickUi(name);
            List<AudioEvent> after = Output.Starts().Skip(before).ToList();
            Assert.True(after.Any(e => e.Clip!.Name.StartsWith("ui_") && e.SourceName == "MainCamera"), name + " made no button sound");
        }
    }

    [Fact]
    public void In_a_level_pause_and_resume_each_sound_once_and_the_nitro_makes_no_click()
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        LevelRun run = LevelRun.Open(host, 1, 1);
        Assert.True(run.PressStart());
        // Reads the output afresh on each call; filtering by source keeps out sounds from other
        // objects.
        string[] ButtonSounds() => Output.Starts().Where(e => e.SourceName == "MainCamera").Select(e => e.Clip!.Name).ToArray();
        int before = ButtonSounds().Length;

        host.ClickUi("NosButton");
        host.Step();
        host.ClickUi("PauseButton");
        host.Step();
        host.ClickUi("ResumeButton");
        host.Step();
        // An exact list, so a click from the nitro button or a doubled pause sound would fail.
        Assert.Equal(["ui_pause", "ui_click"], ButtonSounds().Skip(before));
    }

    [Fact]
    public void With_the_sound_setting_at_0_the_cars_and_the_voice_are_silent_and_the_music_plays()
    {
        using var host = new HeadlessHost();
        Store.SetFloat("sound_value", 0f);
        Store.SetFloat("music_value", 0.5f);
        LevelRun run = LevelRun.Open(host, 1, 1);
        run.EngageAutopilot();
        Assert.True(run.PressStart());
        host.StepSeconds(2f);

        CarController car = run.Driver.Player_Car!.GetComponent<CarController>()!;
        Assert.True(car.EngineSound!.IsPlaying);
        // Muting leaves the engine voice playing at volume 0, so its last volume is what shows the
        // silence.
        Assert.Equal(0f, VolumeOf(LastStart(car.EngineClip!.Name)));
        Assert.DoesNotContain(Output.Starts(), e => e.Clip!.Name.StartsWith("countdown") && e.Volume > 0f);
        Assert.Equal(0.5f, VolumeOf(LastStart("music_level")), 4);
    }
}
