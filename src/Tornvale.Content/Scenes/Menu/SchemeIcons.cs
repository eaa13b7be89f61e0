/*
 * Draws a small picture for a driving scheme number from flat shapes placed around the centre of
 * the given area. Draw picks the shapes by number, Round is Piece with a sprite put on it, and
 * Piece makes the box and takes it out of pointer hits. Nothing is cleared first, so a second call
 * on the same area adds to what is there.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>Flat pictures of the four driving schemes, made of boxes, discs and rings.</summary>
internal static class SchemeIcons
{
    public static void Draw(int scheme, Transform area)
    {
        switch (scheme)
        {
            case 0:
                Piece(area, new Vector2(34f), new Vector2(-36f, 14f), UiPalette.Text);
                Piece(area, new Vector2(34f), new Vector2(4f, 14f), UiPalette.Text);
                Piece(area, new Vector2(22f, 44f), new Vector2(40f, 4f), UiPalette.Accent);
                Piece(area, new Vector2(22f, 30f), new Vector2(40f, -40f), UiPalette.Negative);
                break;
            case 1:
                Piece(area, new Vector2(110f, 60f), Vector2.Zero, UiPalette.Text).RectTransform.Rotation = 18f;
                // The smaller box has the same centre and tilt and leaves (110 - 96) / 2 = 7 units
                // of the first showing on each side, which makes a border.
                Piece(area, new Vector2(96f, 46f), Vector2.Zero, UiPalette.Secondary).RectTransform.Rotation = 18f;
                break;
            case 2:
                Round(area, 104f, UiSprites.Ring, UiPalette.Text);
                Piece(area, new Vector2(84f, 12f), Vector2.Zero, UiPalette.Text);
                Piece(area, new Vector2(12f, 40f), new Vector2(0f, -20f), UiPalette.Text);
                break;
            // Numbers other than 0 to 2 end here, so 3 and an out-of-range number give the same
            // ring and disc.
            default:
                Round(area, 104f, UiSprites.Ring, UiPalette.TextMuted);
                Round(area, 46f, UiSprites.Disc, UiPalette.Accent);
                break;
        }
    }

    private static Image Piece(Transform area, Vector2 size, Vector2 position, Color colour)
    {
        Image piece = UiKit.Box("Piece", area, UiKit.Centre, size, position, colour);
        piece.RaycastTarget = false;
        return piece;
    }

    private static void Round(Transform area, float diameter, Sprite sprite, Color colour) =>
        Piece(area, new Vector2(diameter), Vector2.Zero, colour).Sprite = sprite;
}
