/*
 * Builds the level panel used by the level selection tests, without loading any real scene. Load
 * runs the private builder inside a headless scene and returns handles to the parts; the test then
 * sets the store and the mode and calls Show, which activates the panel and so triggers its
 * locking code. The button and lock lists are indexed by level number, with slot 0 left empty, and
 * the lookup helpers rely on that.
 */
using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.UI;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Progress.LevelSelection;

/// <summary>The main camera's button-sound player, reduced to counting the clicks it hears.</summary>
internal sealed class ClickCounter : Behaviour
{
    public int Clicks;

    public void Click() => Clicks++;
}

/// <summary>
/// A level panel configured as a scene configures one: a row of 30 buttons 100 units apart, each
/// with its number label, a pulsing animator and a lock overlay, hidden until the menu shows it.
/// </summary>
internal sealed class LadderPanel
{
    /// <summary>
    /// Distance between neighbouring button centres; with buttons 80 units wide this leaves a gap
    /// of 20.
    /// </summary>
    public const float Spacing = 100f;

    public required GameObject Panel { get; init; }
    public required level_selection_locking Locking { get; init; }
    public required ClickCounter Camera { get; init; }
    public required RectTransform List { get; init; }
    public required RectTransform Centre { get; init; }

    public GameObject Button(int level) => Locking.unlocked_levels[level]!;
    public GameObject Lock(int level) => Locking.locked_levels[level]!;
    public string Label(int level) => Button(level).GetComponent<LevelUnlockHandler>()!.openNumText!.Value;
    /// <summary>
    /// An inactive button counts as not pulsing whatever its animator says, so a locked level
    /// always reads false here.
    /// </summary>
    public bool Pulsing(int level) => Button(level).ActiveInHierarchy && Button(level).GetComponent<Animator>()!.IsActiveAndEnabled;

    /// <summary>Builds and loads the panel's scene; the panel stays hidden until <see cref="Show"/>.</summary>
    public static LadderPanel Load(HeadlessHost host, int entries = 31, bool withScroll = false, int scrollType = LevelSelectionScroll.Horizontal)
    {
        // Filled by the callback while BuildScene runs, so it is set by the time it is returned.
        LadderPanel built = null!;
        host.BuildScene("main_menu", () => built = Build(entries, withScroll, scrollType));
        return built;
    }

    public void Show() => Panel.SetActive(true);

    private static LadderPanel Build(int entries, bool withScroll, int scrollType)
    {
        // The tag marks this as the main camera, which is where the click is expected to arrive;
        // the counter has to sit on this same object.
        var camera = new GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var counter = camera.AddComponent<ClickCounter>();

        Canvas canvas = Canvas.Create("Canvas");
        RectTransform panel = RectTransform.Create("level panel", canvas.Transform).Stretch();
        // Switched off before any component is added, so the locking code does not run on
        // half-filled lists or before the test has written its counters.
        panel.GameObject.SetActive(false);
        RectTransform view = RectTransform.Create("view", panel.Transform).Stretch();
        RectTransform centre = RectTransform.Create("centre", view.Transform).Place(new Vector2(0.5f), new Vector2(10f), Vector2.Zero);
        // The list's origin sits at the view's centre; button L is (L - 1) spacings to the right or below.
        RectTransform list = RectTransform.Create("list", view.Transform).Place(new Vector2(0.5f), new Vector2(10f), Vector2.Zero);

        var locking = panel.GameObject.AddComponent<level_selection_locking>();
        // Keeps index and level equal: without these nulls, level 1 would sit at index 0 and each
        // lookup would be off by one.
        locking.unlocked_levels.Add(null);
        locking.locked_levels.Add(null);
        // The entries count includes the empty slot, so 31 gives levels 1 to 30 and 11 gives
        // levels 1 to 10.
        for (int level = 1; level < entries; level++)
        {
            // Level 1 sits at the list's origin and level 3 is 200 units along, to the right when
            // horizontal. When vertical the offset is negative, because y grows upwards, which
            // puts level 3 at -200.
            float along = (level - 1) * Spacing;
            Vector2 at = scrollType == LevelSelectionScroll.Horizontal ? new Vector2(along, 0f) : new Vector2(0f, -along);
            RectTransform button = RectTransform.Create("level " + level, list.Transform).Place(new Vector2(0.5f), new Vector2(80f), at);
            var label = RectTransform.Create("number", button.Transform).GameObject.AddComponent<Text>();
            // A placeholder that no level number matches, so a label the panel failed to write is
            // noticed.
            label.Value = "?";
            var handler = button.GameObject.AddComponent<LevelUnlockHandler>();
            handler.openNumText = label;
            var pulse = new AnimationClip("pulse") { Loop = true };
            // One loop lasts a second, growing to 1.2 at the halfway key and returning to 1, so
            // the scale differs from 1 between the ends of the loop.
            pulse.AddTrack(AnimatedProperty.Scale).Key(0f, Vector3.One).Key(0.5f, new Vector3(1.2f, 1.2f, 1f)).Key(1f, Vector3.One);
            button.GameObject.AddComponent<Animator>().AddClip(pulse);
            locking.unlocked_levels.Add(button.GameObject);
            locking.locked_levels.Add(RectTransform.Create("lock " + level, list.Transform).GameObject);
        }

        if (withScroll)
        {
            // Added only on request, so locking tests run without scrolling. The scroll gets the
            // view's centre as its reference point and the list as the object to move.
            var scroll = view.GameObject.AddComponent<LevelSelectionScroll>();
            scroll.Scroll_Type = scrollType;
            scroll.Com1 = centre.GameObject;
            scroll.panel = list.GameObject;
        }
        return new LadderPanel { Panel = panel.GameObject, Locking = locking, Camera = counter, List = list, Centre = centre };
    }
}
