/*
 * Builds the race-start countdown as a holder, a display inside it and one centred label per step,
 * all driven by a single timed clip. The clip finds the labels by object name, so Build and Clip
 * share the Steps table, and its events name the calls that sound the beats, start the race and
 * clear up. Build returns the display inactive, for the caller to activate.
 */
using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Content.Sounds;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;
using Tornvale.Game.Play;

namespace Tornvale.Content.Scenes;

/// <summary>
/// The start countdown: "3", "2", "1", "GO!" popping in the middle of the screen with their beeps. Its
/// animation calls the beats, starts the race on "GO!" and at its end removes the display's holder.
/// </summary>
internal static class CountdownBuilder
{
    public const float Beat = 0.9f;

    // The first beat comes a moment after the display appears, so it is seen before it is heard.
    public const float Lead = 0.1f;
    /// <summary>
    /// Comes to 4.1 seconds: 0.1 of lead, four beats of 0.9 and a tail of 0.4. The 4 here and the
    /// 3s in Clip count the steps, so they must change together with Steps.
    /// </summary>
    public const float Length = Lead + 4 * Beat + 0.4f;

    /// <summary>
    /// Object names that are also the clip's track targets; each pairs by index with its text in
    /// Shown.
    /// </summary>
    private static readonly string[] Steps = ["Three", "Two", "One", "Go"];
    private static readonly string[] Shown = ["3", "2", "1", "GO!"];

    public static GameObject Build(Transform root, GameObject driverObject)
    {
        RectTransform holder = UiKit.Filling("CountdownHolder", root);
        RectTransform display = UiKit.Filling("Countdown", holder.Transform);
        for (int i = 0; i < Steps.Length; i++)
        {
            Color colour = i == Steps.Length - 1 ? UiPalette.Positive : UiPalette.Accent;
            Text step = UiKit.Label(Steps[i], display.Transform, UiKit.Centre, new Vector2(700f, 240f), new Vector2(0f, 40f), Shown[i], 190, colour);
            step.GameObject.SetActive(false);
        }

        SceneSounds.Effects(display.GameObject);
        var countdown = display.GameObject.AddComponent<Level_Start_Countdown>();
        countdown.starter = driverObject;
        countdown.three = countdown.two = countdown.one = SoundFiles.Clip("countdown_beep");
        countdown.go_go = SoundFiles.Clip("countdown_go");
        display.GameObject.AddComponent<Animator>().AddClip(Clip());
        display.GameObject.SetActive(false);
        return display.GameObject;
    }

    private static AnimationClip Clip()
    {
        var clip = new AnimationClip("countdown");
        for (int i = 0; i < Steps.Length; i++)
        {
            float at = Lead + i * Beat;
            AnimationTrack active = clip.AddTrack(AnimatedProperty.Active, Steps[i]).Key(0f, false).Key(at, true);
            // A number goes off as the next comes on, "Three" at 1.0 seconds for example; "Go"
            // gets no off key and stays until the holder goes.
            if (i < Steps.Length - 1) active.Key(at + Beat, false);
            clip.AddTrack(AnimatedProperty.Scale, Steps[i])
                .Key(at, new Vector3(1.8f, 1.8f, 1f))
                .Key(at + 0.25f, Vector3.One, Ease.OutQuad);
        }
        // "GO!" appears at 2.8 seconds, holds until 3.4 and is fully faded at 4.05, just before
        // destroy_ at 4.1.
        clip.AddTrack(AnimatedProperty.Alpha, "Go").Key(Lead + 3 * Beat + 0.6f, 1f).Key(Length - 0.05f, 0f);
        return clip
            .AddEvent(Lead, "PlaySFX", 3)
            .AddEvent(Lead + Beat, "PlaySFX", 2)
            .AddEvent(Lead + 2 * Beat, "PlaySFX", 1)
            .AddEvent(Lead + 3 * Beat, "PlaySFX", 4)
            .AddEvent(Lead + 3 * Beat + 0.02f, "Start_Race")
            .AddEvent(Length - 0.2f, "PlaySFX", 5)
            .AddEvent(Length, "destroy_");
    }
}
