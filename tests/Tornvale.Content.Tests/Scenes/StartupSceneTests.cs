/*
 * Runs the game from its start-up scene: the consent dialog, the loading panel and the change to
 * the main menu. Launch brings a new host to the point where the dialog waits. The tests answer by
 * mouse, keyboard or gamepad and then look at the stored answer, the progress bar or the volumes
 * saved for a new player.
 */
using Tornvale.Content.Scenes;
using Tornvale.Content.Scenes.Startup;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Play;
using Tornvale.Game.Progress.Startup;

namespace Tornvale.Content.Tests.Scenes;

public class StartupSceneTests
{
    /// <summary>
    /// Scenes must be registered before one can be loaded by name. A new host has no stored answer,
    /// so the dialog is open on return. The caller disposes the host.
    /// </summary>
    private static HeadlessHost Launch()
    {
        var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        GameScenes.Register(host.Scenes);
        host.LoadScene(GameScenes.Startup);
        host.Step();
        return host;
    }

    private static bool Shown(HeadlessHost host, string name) => host.FindUi(name).ActiveInHierarchy;

    [Fact]
    public void The_start_up_scene_is_the_first_of_the_game()
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.Scenes);

        Assert.Equal(GameScenes.Startup, host.Scenes.SceneNames[0]);
    }

    [Fact]
    public void A_new_player_answers_no_with_the_mouse_and_reaches_the_menu_with_the_ads_object()
    {
        using HeadlessHost host = Launch();
        Assert.True(Shown(host, "consent_dialog"));
        Assert.False(Shown(host, "preloading_panel"));

        host.ClickUi("consent_no");

        // The default of -1 separates a stored no, which is 0, from no answer at all.
        Assert.Equal(0, Store.GetInt(preloadingscene.ConsentKey, -1));
        Assert.True(host.Context.Log.Contains("ad network metadata \"gdpr\": consent = \"false\""));
        Assert.False(Shown(host, "consent_dialog"));
        Assert.True(Shown(host, "preloading_panel"));
        Assert.Contains(host.ReadText("TipText"), PreloadingPanel.Tips);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == GameScenes.Menu, 6f));
        Assert.NotNull(host.FindWithTag("ads_obj"));
        Assert.True(host.Context.Log.Contains("scene \"main_menu\" active"));
    }

    /// <summary>
    /// Keys tapped in turn and the answer they store, 1 for yes and 0 for no. Focus starts on yes;
    /// Right moves to no and stays there if pressed again, Left goes back, and Tab also moves on. N
    /// and Y answer directly.
    /// </summary>
    public static TheoryData<Key[], int> KeyAnswers => new()
    {
        { [Key.Enter], 1 },
        { [Key.Right, Key.Enter], 0 },
        { [Key.Right, Key.Right, Key.Enter], 0 },
        { [Key.Right, Key.Left, Key.Enter], 1 },
        { [Key.Tab, Key.Enter], 0 },
        { [Key.N], 0 },
        { [Key.Y], 1 },
    };

    [Theory]
    [MemberData(nameof(KeyAnswers))]
    public void The_dialog_answers_from_the_keyboard(Key[] keys, int stored)
    {
        using HeadlessHost host = Launch();

        foreach (Key key in keys)
        {
            host.Tap(key);
            // A step after each key lets a move of the focus take effect before Enter presses what
            // is focused.
            host.Step();
        }

        Assert.Equal(stored, Store.GetInt(preloadingscene.ConsentKey, -1));
        Assert.False(Shown(host, "consent_dialog"));
    }

    [Fact]
    public void The_dialog_answers_from_the_gamepad()
    {
        using HeadlessHost host = Launch();
        host.Context.Input.SetGamepadConnected(true);

        host.Context.Input.SetGamepadButton(GamepadButton.DPadRight, true);
        host.Step();
        // Right is released and A pressed within the same step, after the focus has moved to no in
        // the step before.
        host.Context.Input.SetGamepadButton(GamepadButton.DPadRight, false);
        host.Context.Input.SetGamepadButton(GamepadButton.A, true);
        host.Step();

        Assert.Equal(0, Store.GetInt(preloadingscene.ConsentKey, -1));
    }

    [Fact]
    public void The_progress_bar_follows_the_timer_to_the_menu()
    {
        using HeadlessHost host = Launch();
        host.ClickUi("consent_yes");
        Image fill = host.FindUi("ProgressFill").GetComponent<Image>()!;

        // Loading waits for the answer above, so half the load time from here should fill about
        // half the bar. The range of five points either way leaves room for whole frames.
        host.StepSeconds(StartupScene.LoadSeconds / 2f);

        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        Assert.Matches("^LOADING  (4[5-9]|5[0-5]) %$", host.ReadText("ProgressText"));
    }

    [Fact]
    public void A_fresh_install_stores_the_half_volumes_the_settings_then_show()
    {
        using HeadlessHost host = Launch();
        host.ClickUi("consent_yes");
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == GameScenes.Menu, 6f));
        host.Step();

        Assert.Equal((0.5f, 0.5f), (Store.GetFloat("music_value"), Store.GetFloat("sound_value")));
        // The volumes in use must match the saved ones, or the game would play at a level the
        // settings do not show.
        Assert.Equal((0.5f, 0.5f), (GameManager1.music_volume, GameManager1.sound_volume));

        host.ClickUi("SettingsButton");
        host.Step();
        Assert.Equal(("50%", "50%"), (host.ReadText("MusicPercent"), host.ReadText("SoundPercent")));
        // Read a second time because opening the settings panel must not write other values over
        // the stored ones.
        Assert.Equal((0.5f, 0.5f), (Store.GetFloat("music_value"), Store.GetFloat("sound_value")));
    }
}
