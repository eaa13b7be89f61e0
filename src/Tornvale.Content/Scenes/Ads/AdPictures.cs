/*
 * Paints a game's backdrop the first time it is asked for and keeps the sprite under that game, so
 * later requests return the same one without painting again.
 */
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Services.Ads;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes.Ads;

/// <summary>The cards' backdrops: a vertical blend between each promoted game's two colours, made once.</summary>
internal sealed class AdPictures
{
    private const int Height = 128;
    private readonly Dictionary<HouseGame, Sprite> backdrops = new();

    public Sprite Backdrop(HouseGame game)
    {
        if (backdrops.TryGetValue(game, out Sprite? sprite)) return sprite;
        var picture = new Picture(2, Height, "ad " + game.Title);
        for (int y = 0; y < Height; y++)
        {
            // Dividing by Height - 1 makes both ends exact: row 0 gives 0 and takes Top, row 127
            // gives 127 / 127 = 1 and takes Bottom.
            Color c = Color.Lerp(game.Top, game.Bottom, y / (Height - 1f));
            picture.SetPixel(0, y, c);
            picture.SetPixel(1, y, c);
        }
        sprite = new Sprite(picture);
        backdrops[game] = sprite;
        return sprite;
    }
}
