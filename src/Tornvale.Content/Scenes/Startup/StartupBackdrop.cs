using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes.Startup;

/// <summary>The game's name on the menu background, behind the consent dialog and the preloading panel.</summary>
internal static class StartupBackdrop
{
    public const int TitleSize = 96;
    public static readonly Vector2 TitlePosition = new(0f, 230f);

    public static void Build(Transform parent)
    {
        RectTransform backdrop = UiKit.Filling("Backdrop", parent);
        backdrop.GameObject.AddComponent<Image>().Color = UiPalette.Background;
        Title(backdrop.Transform, TitlePosition);
    }

    /// <summary>"TORNVALE" over a thin accent rule and the strap line.</summary>
    public static void Title(Transform parent, Vector2 position)
    {
        RectTransform title = UiKit.Rect("Title", parent, UiKit.Centre, new Vector2(900f, 180f), position);
        UiKit.Label("Name", title.Transform, UiKit.TopCentre, new Vector2(900f, 110f), Vector2.Zero, "TORNVALE", TitleSize, UiPalette.Accent);
        UiKit.Box("Rule", title.Transform, UiKit.TopCentre, new Vector2(420f, 4f), new Vector2(0f, -118f), UiPalette.AccentDark).RaycastTarget = false;
        UiKit.Label("Strap", title.Transform, UiKit.TopCentre, new Vector2(900f, 40f), new Vector2(0f, -132f), "STUNT RACING",
            UiKit.BodySize, UiPalette.TextMuted);
    }
}
