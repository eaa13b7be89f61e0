using Tornvale.Engine.Rendering;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Ads.House;

/// <summary>A 4 x 4 grid of 128-pixel icons; icon k (1..16) counts along rows from the top left.</summary>
public static class IconSheet
{
    public const int Icon = 128;
    public const int MinSide = 4 * Icon;

    /// <summary>Sixteen icons in slots 1..16 (slot 0 empty), or null when the picture is too small.</summary>
    public static Sprite?[]? Cut(Texture sheet)
    {
        if (sheet.Width < MinSide || sheet.Height < MinSide) return null;
        var icons = new Sprite?[CampaignList.IconGames + 1];
        for (int k = 1; k <= CampaignList.IconGames; k++)
        {
            int column = (k - 1) % 4, row = (k - 1) / 4;
            // Laid out from the bottom-left corner (y = 384 - 128 row), so a taller sheet keeps its icons at the bottom.
            float bottomUp = 384 - Icon * row;
            float top = sheet.Height - bottomUp - Icon;
            icons[k] = new Sprite(sheet, new UiRect(Icon * column, top, Icon, Icon), "icon " + k);
        }
        return icons;
    }
}
