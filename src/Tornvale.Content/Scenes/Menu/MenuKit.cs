using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus.Motion;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>The pieces the menu's pages share: a full-window page with its Esc action, headings, badges and the motions.</summary>
internal static class MenuKit
{
    public const int HugeSize = 44;
    public const float ButtonHeight = 72f;

    /// <summary>
    /// A page filling the window. Its backing takes the pointer, so what lies under it is out of reach
    /// of clicks and of the keyboard focus alike; Esc / B runs <paramref name="onBack"/>.
    /// </summary>
    public static RectTransform Page(string name, Transform parent, Color backing, Action? onBack)
    {
        RectTransform page = UiKit.Filling(name, parent);
        page.GameObject.AddComponent<Image>().Color = backing;
        FocusPanel focus = page.GameObject.AddComponent<FocusPanel>();
        if (onBack != null) focus.OnBack.AddListener(onBack);
        return page;
    }

    public static void FocusFirst(RectTransform page, Selectable first) => page.GameObject.GetComponent<FocusPanel>()!.FirstSelected = first;

    public static Text Heading(Transform page, string caption, float y = -56f) =>
        UiKit.Label("Heading", page, UiKit.TopCentre, new Vector2(1000f, 70f), new Vector2(0f, y), caption, UiKit.TitleSize, UiPalette.Text);

    /// <summary>The Esc key's meaning, written where the player looks for it.</summary>
    public static void KeyHint(Transform page, string hint) =>
        UiKit.Label("KeyHint", page, UiKit.BottomCentre, new Vector2(1100f, 32f), new Vector2(0f, 14f), hint, UiKit.SmallSize, UiPalette.TextMuted, FontStyle.Normal);

    public static Button Back(Transform page, Action onClick) =>
        UiKit.TextButton("BackButton", page, UiKit.BottomLeft, new Vector2(200f, 64f), new Vector2(40f, 56f), "BACK", ButtonLook.Secondary, onClick);

    /// <summary>Slides in from the left; the listed objects come in once it is under way.</summary>
    public static curveMove SlideIn(GameObject target, Vector3 from, float speed, params GameObject[] after)
    {
        var slide = target.AddComponent<curveMove>();
        slide.quickSlideDistance = from;
        slide.speed = speed;
        slide.next_obj.AddRange(after);
        return slide;
    }

    /// <summary>Grows from a smaller scale to its own, with a slight overshoot.</summary>
    public static popup_scaling PopIn(GameObject target, float from, float speed)
    {
        var pop = target.AddComponent<popup_scaling>();
        pop.initial_scale_factor = from;
        pop.final_scale_factor = 1f;
        pop.speed = speed;
        return pop;
    }

    public static curve_fadeout FadeIn(GameObject target, float speed)
    {
        var fadeIn = target.AddComponent<curve_fadeout>();
        fadeIn.speed = speed;
        return fadeIn;
    }
}
