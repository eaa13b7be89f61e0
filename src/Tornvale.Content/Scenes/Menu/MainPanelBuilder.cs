/*
 * Assembles the main page from top to bottom and binds each button to a method of the main_menu_1
 * passed in, so the page holds no menu logic itself. The title and the action column are handed to
 * MenuKit for their entrance, while ValueBadges and ShopPanels add their own parts to the same
 * page. The sound switches differ from the other buttons: their handlers receive the pressed
 * object, and a sprite_switch on each one shows the stored state.
 */
using System.Numerics;
using Tornvale.Content.Scenes.Shop;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus;
using Tornvale.Game.Menus.Motion;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>
/// The main page: the title, PLAY and the other actions in a column that slides in, the coin and star
/// totals, and the music and sound switches. Esc opens the exit question.
/// </summary>
internal static class MainPanelBuilder
{
    /// <summary>
    /// Both button grids and the title block derive their widths from this, so changing it resizes
    /// them together.
    /// </summary>
    private const float ColumnWidth = 440f;

    public static GameObject Build(Transform parent, main_menu_1 menu)
    {
        // The clear colour leaves whatever is drawn behind the page visible. The same exit method
        // serves the page's back action and the EXIT button.
        RectTransform page = MenuKit.Page("main_menu_panel", parent, Color.Clear, menu.exit);

        // The block is 560 wide from x = 60 and the action column 440 wide from x = 120, so both
        // are centred on x = 340. It ends at 34 + 170 = 204, 20 units above the column's top at
        // 224.
        RectTransform titleBlock = UiKit.Rect("TitleBlock", page.Transform, UiKit.TopLeft, new Vector2(ColumnWidth + 120f, 170f), new Vector2(60f, -34f));
        UiKit.Label("Title", titleBlock.Transform, UiKit.TopCentre, new Vector2(ColumnWidth + 120f, 120f), Vector2.Zero, "TORNVALE", 104, UiPalette.Accent);
        UiKit.Label("Subtitle", titleBlock.Transform, UiKit.TopCentre, new Vector2(ColumnWidth + 120f, 40f), new Vector2(0f, -118f), "STUNT RACING ON THE HIGH TRACK",
            UiKit.BodySize, UiPalette.Text);
        MenuKit.PopIn(titleBlock.GameObject, 0.7f, 2.2f);

        RectTransform column = UiKit.Rect("Actions", page.Transform, UiKit.TopLeft, new Vector2(ColumnWidth, 420f), new Vector2(120f, -224f));
        Button play = UiKit.TextButton("PlayButton", column.Transform, UiKit.TopCentre, new Vector2(ColumnWidth, 104f), Vector2.Zero, "PLAY",
            ButtonLook.Primary, menu.play_btn_presssed, MenuKit.HugeSize);
        // Two buttons with a 16 unit gap fill the column: each is (440 - 16) / 2 = 212 wide and
        // its centre lies (212 + 16) / 2 = 114 from the middle, so they cover -220 to -8 and 8 to
        // 220.
        float pair = (ColumnWidth - 16f) * 0.5f, pairOffset = (pair + 16f) * 0.5f;
        UiKit.TextButton("GarageButton", column.Transform, UiKit.TopCentre, new Vector2(pair, MenuKit.ButtonHeight), new Vector2(-pairOffset, -122f), "GARAGE",
            ButtonLook.Secondary, menu.open_character_panel, UiKit.HeadingSize);
        UiKit.TextButton("SettingsButton", column.Transform, UiKit.TopCentre, new Vector2(pair, MenuKit.ButtonHeight), new Vector2(pairOffset, -122f), "SETTINGS",
            ButtonLook.Secondary, menu.setting_btn_pressed, UiKit.HeadingSize);

        // The six lesser buttons get a parent of their own so that SlideIn can be handed them as
        // one object besides the column. Their positions are relative to this parent, with rows 76
        // units apart.
        RectTransform more = UiKit.Rect("MoreActions", column.Transform, UiKit.TopCentre, new Vector2(ColumnWidth, 220f), new Vector2(0f, -212f));
        // Works out to the same 212 and 114 as the pair above, which keeps the two grids aligned;
        // change the gap in both places.
        float half = (ColumnWidth - 16f) * 0.5f, offset = (half + 16f) * 0.5f;
        UiKit.TextButton("RateUsButton", more.Transform, UiKit.TopCentre, new Vector2(half, 60f), new Vector2(-offset, 0f), "RATE US", ButtonLook.Secondary, menu.rate_us_btn_pressed);
        UiKit.TextButton("MoreGamesButton", more.Transform, UiKit.TopCentre, new Vector2(half, 60f), new Vector2(offset, 0f), "MORE GAMES", ButtonLook.Secondary, menu.more_game_pressed);
        UiKit.TextButton("ShareButton", more.Transform, UiKit.TopCentre, new Vector2(half, 60f), new Vector2(-offset, -76f), "SHARE", ButtonLook.Secondary, menu.share_game);
        UiKit.TextButton("PrivacyButton", more.Transform, UiKit.TopCentre, new Vector2(half, 60f), new Vector2(offset, -76f), "PRIVACY", ButtonLook.Secondary, menu.privacy);
        UiKit.TextButton("LanguageButton", more.Transform, UiKit.TopCentre, new Vector2(half, 60f), new Vector2(-offset, -152f), "LANGUAGE", ButtonLook.Secondary, menu.language_change);
        UiKit.TextButton("ExitButton", more.Transform, UiKit.TopCentre, new Vector2(half, 60f), new Vector2(offset, -152f), "EXIT", ButtonLook.Negative, menu.exit);
        MenuKit.SlideIn(column.GameObject, new Vector3(-640f, 0f, 0f), 1.6f, more.GameObject);

        ValueBadges.Build(page.Transform);
        ShopPanels.MainPageButtons(page.Transform, menu);
        SoundSwitches(page.Transform, menu);
        MenuKit.KeyHint(page.Transform, "Arrows or Tab move   Enter press   Esc exit   Gamepad: stick, A press, B back");
        // PLAY is the only button kept in a variable, because it is the one named here to take the
        // first keyboard and gamepad focus.
        MenuKit.FocusFirst(page, play);
        return page.GameObject;
    }

    /// <summary>Music and sound switches; each shows its state from the stored value and flips it when pressed.</summary>
    private static void SoundSwitches(Transform page, main_menu_1 menu)
    {
        // Positions count from the bottom right corner: at 180 wide, MUSIC covers 40 to 220 units
        // from the right edge and SOUND 240 to 420, 20 units apart.
        Switch(page, "MusicButton", new Vector2(-40f, 56f), "MUSIC", isMusic: true, menu.music_clicked);
        Switch(page, "SoundButton", new Vector2(-240f, 56f), "SOUND", isMusic: false, menu.sound_clicked);
    }

    /// <summary>
    /// Makes one switch; the press handler gets the switch's own object, so the menu can reach the
    /// components on it.
    /// </summary>
    private static void Switch(Transform page, string name, Vector2 position, string caption, bool isMusic, Action<GameObject> pressed)
    {
        Image face = UiKit.Box(name, page, UiKit.BottomRight, new Vector2(180f, 60f), position, UiPalette.PanelLight);
        Button button = face.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => pressed(face.GameObject));
        // Both captions exist from the start and lie on the same spot, so just one of them may be
        // active at a time or they overlap.
        Text on = UiKit.Label("On", face.Transform, UiKit.Centre, new Vector2(170f, 50f), Vector2.Zero, caption + ": ON", UiKit.BodySize, UiPalette.Text);
        Text off = UiKit.Label("Off", face.Transform, UiKit.Centre, new Vector2(170f, 50f), Vector2.Zero, caption + ": OFF", UiKit.BodySize, UiPalette.TextMuted);
        var pictures = face.GameObject.AddComponent<sprite_switch>();
        pictures.isMusic = isMusic;
        pictures.on = on.GameObject;
        pictures.off = off.GameObject;
        // Called last, once the component knows which setting it stands for and has both captions,
        // so the switch is right before its first press.
        pictures.show_stored();
    }
}
