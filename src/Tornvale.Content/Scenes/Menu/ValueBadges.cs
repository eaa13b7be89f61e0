/*
 * Places two framed counters at the top right of a page, an icon beside a number that a
 * show_values component writes; the type passed to Badge decides which total that is.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Progress;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>The coin and star totals in the corner of the main page.</summary>
internal static class ValueBadges
{
    public static void Build(Transform page)
    {
        Badge(page, "CoinsBadge", new Vector2(-40f, -28f), UiSprites.Disc, UiPalette.Gold, type: 0);
        Badge(page, "StarsBadge", new Vector2(-260f, -28f), MenuPictures.Star, UiPalette.Gold, type: 1);
    }

    private static void Badge(Transform page, string name, Vector2 position, Sprite icon, Engine.Mathematics.Color colour, int type)
    {
        Image frame = UiKit.Framed(name, page, UiKit.TopRight, new Vector2(200f, 58f), position, UiPalette.Panel);
        // Frame and icon ignore the pointer, so they do not block what lies under them.
        frame.RaycastTarget = false;
        Image picture = UiKit.Box("Icon", frame.Transform, UiKit.MiddleLeft, new Vector2(38f), new Vector2(12f, 0f), colour);
        picture.Sprite = icon;
        picture.RaycastTarget = false;
        Text value = UiKit.Label("Value", frame.Transform, UiKit.MiddleRight, new Vector2(136f, 50f), new Vector2(-14f, 0f), "0",
            UiKit.HeadingSize, UiPalette.Text, alignment: TextAnchor.MiddleRight);
        var shown = value.GameObject.AddComponent<show_values>();
        shown.type = type;
        shown.text = value;
        // Needs type and text set first; it replaces the "0" placeholder at build time, without
        // waiting for a later refresh.
        shown.show();
    }
}
