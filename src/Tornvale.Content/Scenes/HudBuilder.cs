/*
 * Assembles the race HUD and connects it to the InGameGUI component on its canvas. Build creates
 * that component first, because the helpers after it bind button clicks to its methods and store
 * their texts and panels in its fields. Some feedback panels are built hidden, and the item
 * buttons, reset button and speedometer go into its objs_to_disable list. The level driver does
 * not exist yet at this point, so the reset button looks it up through a function when clicked.
 * Result passes on the parts LevelScene still needs for its panels, the driver and the drawing
 * order.
 */
using System.Numerics;
using Tornvale.Engine.Input;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;
using Tornvale.Game.Combat;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;
using Tornvale.Game.Progress;

namespace Tornvale.Content.Scenes;

/// <summary>
/// The race HUD on the canvas tagged "ingamegui" (which also carries the end coordinator): pause and
/// level number top left, race timer top centre, sound toggles and minimap top right, item buttons
/// on the left, the reset-car button on the right, the speedometer with the nitro gauge at the bottom,
/// and the air-time, XP, checkpoint and wrong-way feedback.
/// The panels (pause, result, revive, loading) are added by their own builders.
/// </summary>
internal static class HudBuilder
{
    /// <summary>
    /// LevelScene hangs the other panels on Root, gives LevelNumber to the driver, adds
    /// HiddenUnderPanels to Speedometer and moves PauseButton to the front of its siblings.
    /// </summary>
    public sealed record Result(Transform Root, InGameGUI Gui, Text LevelNumber, GameObject Speedometer, Button PauseButton);

    /// <summary>Builds the HUD; <paramref name="driver"/> gives the level driver once it exists.</summary>
    public static Result Build(Func<game_starter?> driver, Sprite minimap)
    {
        Canvas canvas = UiKit.Canvas("HUD", sortingOrder: 1);
        GameObject hud = canvas.GameObject;
        // LevelRun finds the HUD by this tag and then asks the same object for InGameGUI, so the
        // tag and the component must stay together.
        hud.Tag = GameManager.HudTag;
        Transform root = hud.Transform;
        InGameGUI gui = hud.AddComponent<InGameGUI>();
        hud.AddComponent<GameManager>();

        Button pause = PauseButton(root, gui);
        Text levelNumber = Badge("Level", root, UiKit.TopLeft, new Vector2(150f, 76f), new Vector2(112f, -20f), "LEVEL");
        gui.timerText = Badge("RaceTimer", root, UiKit.TopCentre, new Vector2(180f, 76f), new Vector2(0f, -20f), "TIME");
        // Badge leaves its value empty, so the timer gets its text for the time before the race
        // here.
        gui.timerText.Value = InGameGUI.NotStartedText;
        Minimap(root, minimap);
        Toggles(root, gui);

        GameObject items = ItemButtons(root, gui);
        GameObject reset = ResetButton(root, gui, driver);
        // The list takes whole objects: the items column stands for its three buttons, so one
        // entry covers them.
        gui.objs_to_disable.Add(items);
        gui.objs_to_disable.Add(reset);

        GameObject speedometer = Speedometer(root);
        gui.objs_to_disable.Add(speedometer);
        AirTime(root, gui);
        Xp(root, gui);
        // Popup and Banner return visible objects; hiding them here lets gui hold a reference to a
        // notice that is not yet on screen.
        gui.CheckPoint_Panel = UiKit.Hidden(Popup("CheckPointPopup", root, new Vector2(0f, 150f), "CHECKPOINT", UiPalette.Positive));
        gui.Wrong_Direction_Panel = UiKit.Hidden(Banner("WrongWay", root, new Vector2(0f, -200f), "WRONG WAY", UiPalette.Negative));
        return new Result(root, gui, levelNumber, speedometer, pause);
    }

    private static Button PauseButton(Transform root, InGameGUI gui)
    {
        Button button = UiKit.RoundButton("PauseButton", root, UiKit.TopLeft, 76f, new Vector2(20f, -20f), UiPalette.Accent, gui.paused_btn_pressed);
        UiKit.Shortcut(button, [Key.Escape, Key.P], [GamepadButton.Start]);
        // The two bars make the pause sign: 10 wide and centred at -9 and 9, they leave a gap of
        // 8. They ignore the pointer so that the round button under them gets the click.
        UiKit.Box("BarLeft", button.Transform, UiKit.Centre, new Vector2(10f, 32f), new Vector2(-9f, 0f), UiPalette.TextDark).RaycastTarget = false;
        UiKit.Box("BarRight", button.Transform, UiKit.Centre, new Vector2(10f, 32f), new Vector2(9f, 0f), UiPalette.TextDark).RaycastTarget = false;
        return button;
    }

    /// <summary>A framed badge with a small caption over a large value; returns the value.</summary>
    private static Text Badge(string name, Transform root, Vector2 anchor, Vector2 size, Vector2 position, string caption)
    {
        // The name goes to the value label and, with "Badge" added, to the frame: "Level" gives
        // "LevelBadge" holding "Level".
        Image frame = UiKit.Framed(name + "Badge", root, anchor, size, position, UiPalette.Panel);
        UiKit.Label("Caption", frame.Transform, UiKit.TopCentre, new Vector2(size.X, 24f), new Vector2(0f, -6f), caption, 16, UiPalette.TextMuted);
        return UiKit.Label(name, frame.Transform, UiKit.BottomCentre, new Vector2(size.X, 46f), new Vector2(0f, 4f), "", 36, UiPalette.Text);
    }

    private static void Minimap(Transform root, Sprite minimap)
    {
        Image frame = UiKit.Box("MinimapFrame", root, UiKit.TopRight, new Vector2(210f), new Vector2(-16f, -16f), UiPalette.PanelEdge);
        Image map = UiKit.Filling("Minimap", frame.Transform, UiKit.Edge).GameObject.AddComponent<Image>();
        // LevelScene makes this sprite from the render texture its minimap camera draws into, so
        // the picture changes without any code here.
        map.Sprite = minimap;
        map.RaycastTarget = false;
        // The map turns with the car, so the car is always the arrow in the middle pointing up.
        Image car = UiKit.Box("PlayerMark", frame.Transform, UiKit.Centre, new Vector2(14f), Vector2.Zero, UiPalette.Accent);
        car.Sprite = UiSprites.Disc;
        car.RaycastTarget = false;
    }

    // Stacked beside the minimap, so the top bar keeps clear of the race timer in narrow windows too.
    private static void Toggles(Transform root, InGameGUI gui)
    {
        // The map frame reaches 226 in from the right edge (16 + 210), so a button starting at 240
        // stays 14 clear of it. The second button sits 76 lower, which leaves 8 between the two
        // 68-high faces.
        Button music = Toggle("MusicButton", root, new Vector2(-240f, -20f), "MUSIC", out GameObject musicOff);
        music.OnClick.AddListener(() =>
        {
            // The click goes to gui first and the mute flag is read afterwards, so the strike
            // shows the state the click led to. In the other order it would show the state before
            // it.
            gui.music_clicked(music.GameObject);
            musicOff.SetActive(gui.isMusicMute);
        });
        Button sound = Toggle("SoundButton", root, new Vector2(-240f, -96f), "SOUND", out GameObject soundOff);
        sound.OnClick.AddListener(() =>
        {
            gui.sound_clicked(sound.GameObject);
            soundOff.SetActive(gui.isSoundMute);
        });
    }

    // A struck-through face shows the muted state.
    private static Button Toggle(string name, Transform root, Vector2 position, string caption, out GameObject off)
    {
        // The click handler is empty because the real one needs both the button and its strike,
        // which exist only once this method returns; Toggles adds it then.
        Button button = UiKit.RoundButton(name, root, UiKit.TopRight, 68f, position, UiPalette.Secondary, static () => { });
        UiKit.Label("Caption", button.Transform, UiKit.Centre, new Vector2(68f), Vector2.Zero, caption, 14, UiPalette.Text);
        Image strike = UiKit.Box("Off", button.Transform, UiKit.Centre, new Vector2(62f, 6f), Vector2.Zero, UiPalette.Negative);
        strike.RaycastTarget = false;
        strike.RectTransform.Rotation = 45f;
        off = UiKit.Hidden(strike.GameObject);
        return button;
    }

    // The value displays count medic kits and air strikes only; the grenade badge reads its own key.
    private const int GrenadeCount = -1;

    private static GameObject ItemButtons(Transform root, InGameGUI gui)
    {
        // The column is 300 high with buttons at 100, 0 and -100; at 84 high they stand 16 apart.
        RectTransform column = UiKit.Rect("Items", root, UiKit.MiddleLeft, new Vector2(100f, 300f), new Vector2(24f, 40f));
        Item("AirStrikeButton", column.Transform, new Vector2(0f, 100f), "STRIKE", valueType: 3, gui.air_strike_pressed, Key.Q, GamepadButton.X);
        Item("GrenadeButton", column.Transform, new Vector2(0f, 0f), "GRENADE", valueType: GrenadeCount, gui.grenade_pressed, Key.G, GamepadButton.LeftBumper);
        Item("MedicKitButton", column.Transform, new Vector2(0f, -100f), "MEDIC", valueType: 2, gui.medi_kit_pressed, Key.M, GamepadButton.RightBumper);
        return column.GameObject;
    }

    private static void Item(string name, Transform parent, Vector2 position, string caption, int valueType, Action pressed, Key key, GamepadButton pad)
    {
        Button button = UiKit.RoundButton(name, parent, UiKit.MiddleLeft, 84f, position, UiPalette.PanelEdge, pressed);
        UiKit.Shortcut(button, [key], [pad]);
        UiKit.Label("Caption", button.Transform, UiKit.Centre, new Vector2(84f), Vector2.Zero, caption, 15, UiPalette.Text);
        // The disc sticks out 6 beyond the button's top right corner. It overlaps the face, so it
        // ignores the pointer rather than take clicks meant for the button.
        Image badge = UiKit.Box("Count", button.Transform, UiKit.TopRight, new Vector2(34f), new Vector2(6f, 6f), UiPalette.Gold);
        badge.Sprite = UiSprites.Disc;
        badge.RaycastTarget = false;
        Text value = UiKit.Label("Value", badge.Transform, UiKit.Centre, new Vector2(34f), Vector2.Zero, "0", 16, UiPalette.TextDark);
        // valueType picks the component that gets the number label. GrenadeCount (-1) adds
        // ItemCountLabel and stops here, so -1 never reaches show_values; 2 and 3 go on as its
        // type.
        if (valueType == GrenadeCount)
        {
            badge.GameObject.AddComponent<ItemCountLabel>().text = value;
            return;
        }
        var count = badge.GameObject.AddComponent<show_values>();
        count.type = valueType;
        count.text = value;
    }

    private static GameObject ResetButton(Transform root, InGameGUI gui, Func<game_starter?> driver)
    {
        // The driver is asked for at the click, not now, because LevelScene creates it after the
        // HUD. While the function still gives null, a click does nothing.
        Button button = UiKit.RoundButton("ResetCarButton", root, UiKit.MiddleRight, 84f, new Vector2(-40f, 60f), UiPalette.PanelEdge,
            () => driver()?.Reset_Player_Car());
        UiKit.Label("Caption", button.Transform, UiKit.Centre, new Vector2(84f), Vector2.Zero, "RESET", 17, UiPalette.Text);
        // Copies the button's colours with a new Disabled entry, so the other states keep theirs.
        button.Colors = button.Colors with { Disabled = new Color(0.55f, 0.55f, 0.6f, 0.8f) };
        Image ring = UiKit.Filling("Cooldown", button.Transform, -6f).GameObject.AddComponent<Image>();
        ring.Sprite = UiSprites.Ring;
        ring.Color = UiPalette.Accent;
        // A filled image draws just a part of its sprite, here a share of the full circle, which
        // lets the ring serve as a dial.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.RaycastTarget = false;
        var dial = button.GameObject.AddComponent<CooldownDial>();
        dial.Button = button;
        dial.Ring = ring;
        // The length comes from the driver's own constant, so a change to ResetCooldown reaches
        // the dial too.
        dial.Seconds = game_starter.ResetCooldown;
        gui.ResetCarPosBtn = button;
        UiKit.Shortcut(button, [Key.R], [GamepadButton.Y]);
        return button.GameObject;
    }

    private static void AirTime(Transform root, InGameGUI gui)
    {
        Image panel = UiKit.Framed("AirTimePanel", root, UiKit.TopCentre, new Vector2(340f, 118f), new Vector2(0f, -112f), UiPalette.Panel);
        // Hiding the panel does not stop the building: the grade and points below are still made
        // as its children and stored in gui.
        gui.AirTime_Panel = UiKit.Hidden(panel.GameObject);
        gui.AirTime_StatusText = UiKit.Label("AirTimeGrade", panel.Transform, UiKit.TopCentre, new Vector2(330f, 34f), new Vector2(0f, -8f),
            "AIR TIME", UiKit.BodySize, UiPalette.Gold);
        RectTransform badge = UiKit.Rect("AirTimeBadge", panel.Transform, UiKit.BottomCentre, new Vector2(330f, 70f), new Vector2(0f, 6f));
        // Scaling works about the pivot, so it moves to the centre to make the badge swell evenly
        // instead of upwards from its bottom edge. The position must then name the centre: 6 from
        // the bottom plus half of 70 gives 41, which leaves the badge where it was.
        badge.Pivot = UiKit.Centre;
        badge.AnchoredPosition = new Vector2(0f, 41f);
        // Right-aligned text ending at 64 (-36 + 100) meets the left-aligned unit starting at 66
        // (111 - 45), so "pts" stays close to the number however many digits it has.
        gui.AirTime_points = UiKit.Label("AirTimePoints", badge.Transform, UiKit.Centre, new Vector2(200f, 70f), new Vector2(-36f, 0f), "0", 52,
            UiPalette.Text, alignment: TextAnchor.MiddleRight);
        UiKit.Label("AirTimeUnit", badge.Transform, UiKit.Centre, new Vector2(90f, 70f), new Vector2(111f, -6f), "pts", UiKit.HeadingSize,
            UiPalette.TextMuted, alignment: TextAnchor.MiddleLeft);
        // The animator sits on the badge, so the points and their unit swell together while the
        // grade above and the frame keep their size.
        badge.GameObject.AddComponent<Animator>().Controller = AdditionPop();
    }

    /// <summary>The points swell and settle each time a jump adds to them ("addition").</summary>
    private static AnimatorController AdditionPop()
    {
        var pop = new AnimationClip("pop");
        // The scale runs from 1 to 1.3 at 0.1 s and back to 1 at 0.3 s. It ends at normal size,
        // which matters because Idle has no clip that would restore it.
        pop.AddTrack(AnimatedProperty.Scale)
            .Key(0f, Vector3.One)
            .Key(0.1f, new Vector3(1.3f, 1.3f, 1f), Ease.OutQuad)
            .Key(0.3f, Vector3.One, Ease.InOutQuad);
        var controller = new AnimatorController();
        // The trigger's name must be the same here, in OnTrigger below and in the code that fires
        // it.
        controller.AddParameter("addition", AnimatorParameterType.Trigger);
        controller.DefaultState = controller.AddState("Idle", null);
        controller.AddState("Pop", pop);
        // Starting from any state, Pop included, lets points that arrive during a pop start it
        // again rather than wait for its end.
        controller.AddAnyStateTransition("Pop").OnTrigger("addition").CanTransitionToSelf = true;
        // Without this way back the controller would stay in Pop after the clip has run out.
        controller.AddTransition("Pop", "Idle").AfterExitTime();
        return controller;
    }

    private static void Xp(Transform root, InGameGUI gui)
    {
        Image panel = UiKit.Framed("XpPanel", root, UiKit.Centre, new Vector2(170f, 70f), new Vector2(260f, 150f), UiPalette.Positive);
        gui.XP_Panel = UiKit.Hidden(panel.GameObject);
        UiKit.Label("Caption", panel.Transform, UiKit.MiddleLeft, new Vector2(70f, 60f), new Vector2(10f, 0f), "+XP", UiKit.BodySize, UiPalette.Text);
        // Starts empty, since the caption beside it already holds the fixed "+XP". The two share
        // the 170 width: the caption takes 10 to 80, the number 80 to 160.
        gui.XP_points = UiKit.Label("XpPoints", panel.Transform, UiKit.MiddleRight, new Vector2(80f, 60f), new Vector2(-10f, 0f), "", 36, UiPalette.Text);
    }

    /// <summary>Speed in km/h, big enough to read at a glance, over the nitro tank's bar.</summary>
    private static GameObject Speedometer(Transform root)
    {
        Image frame = UiKit.Framed("Speedometer", root, UiKit.BottomCentre, new Vector2(230f, 100f), new Vector2(0f, 10f), UiPalette.Panel);
        frame.RaycastTarget = false;
        Transform t = frame.Transform;
        var gauges = frame.GameObject.AddComponent<Speedometer>();
        // The number is right-aligned and ends at 45 (-30 + 75), and the unit starts at 49 (84 -
        // 35), so "km/h" stays put as the digits change.
        gauges.speedText = UiKit.Label("Speed", t, UiKit.TopCentre, new Vector2(150f, 60f), new Vector2(-30f, -2f), "0", 54, UiPalette.Text,
            alignment: TextAnchor.MiddleRight);
        UiKit.Label("SpeedUnit", t, UiKit.TopCentre, new Vector2(70f, 30f), new Vector2(84f, -26f), "km/h", UiKit.SmallSize, UiPalette.TextMuted,
            alignment: TextAnchor.MiddleLeft);
        UiKit.Label("NitroCaption", t, UiKit.BottomLeft, new Vector2(64f, 24f), new Vector2(12f, 10f), "NITRO", 15, UiPalette.TextMuted,
            alignment: TextAnchor.MiddleLeft);
        // The track starts at 78, just past the caption's end at 76 (12 + 64), and ends at 216,
        // inside the frame's 230.
        Image track = UiKit.Box("NitroGauge", t, UiKit.BottomLeft, new Vector2(138f, 16f), new Vector2(78f, 14f), UiPalette.PanelLight);
        track.RaycastTarget = false;
        Image fill = UiKit.Filling("NitroFill", track.Transform).GameObject.AddComponent<Image>();
        // Horizontal filling shows a share of the bar's width, so the level can change without
        // resizing the rectangle.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        gauges.nitroFill = fill;
        // The Speedometer component holds both colours; the fill begins in the nitro one, read
        // back from the component so the two agree.
        gauges.nitroColour = UiPalette.Secondary;
        gauges.boostColour = UiPalette.Accent;
        fill.Color = gauges.nitroColour;
        return frame.GameObject;
    }

    /// <summary>A bold notice in the middle of the view that swells in when shown.</summary>
    private static GameObject Popup(string name, Transform root, Vector2 position, string text, Color colour)
    {
        Image popup = UiKit.Framed(name, root, UiKit.Centre, new Vector2(380f, 74f), position, colour);
        popup.RaycastTarget = false;
        UiKit.Label("Caption", popup.Transform, UiKit.Centre, new Vector2(370f, 70f), Vector2.Zero, text, 40, UiPalette.Text);
        // The animator is on the notice itself, so frame and caption scale as one. It has a single
        // clip and no controller, unlike the air-time badge, which needs a trigger to replay.
        var animator = popup.GameObject.AddComponent<Animator>();
        var swell = new AnimationClip("swell");
        swell.AddTrack(AnimatedProperty.Scale)
            .Key(0f, new Vector3(0.6f, 0.6f, 1f))
            .Key(0.15f, new Vector3(1.1f, 1.1f, 1f), Ease.OutQuad)
            .Key(0.3f, Vector3.One, Ease.InOutQuad);
        animator.AddClip(swell);
        return popup.GameObject;
    }

    private static GameObject Banner(string name, Transform root, Vector2 position, string text, Color colour)
    {
        // A plain box without an animator, so unlike Popup it appears at full size at once. It
        // hangs from the top edge, while Popup is placed from the centre.
        Image banner = UiKit.Box(name, root, UiKit.TopCentre, new Vector2(420f, 64f), position, colour);
        banner.RaycastTarget = false;
        UiKit.Label("Caption", banner.Transform, UiKit.Centre, new Vector2(420f, 64f), Vector2.Zero, text, 34, UiPalette.Text);
        return banner.GameObject;
    }
}
