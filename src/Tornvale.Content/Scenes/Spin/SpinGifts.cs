/*
 * Holds the wheel's prizes in one table, from which the sector objects are made that the spin page
 * gives to its wheel manager, labels and reels. The gift kind also selects an icon and a unit
 * word, with coins as the fallback.
 */
using Tornvale.Engine.UI;
using Tornvale.Game.Spin;

namespace Tornvale.Content.Scenes.Spin;

/// <summary>The wheel's twelve sectors in order: sector i sits 30 x (i + 1) degrees counter-clockwise from the top.</summary>
internal static class SpinGifts
{
    public static readonly (GIFTTYPE Type, int Amount)[] Table =
    [
        (GIFTTYPE.Coin, 100), (GIFTTYPE.Med, 2), (GIFTTYPE.Coin, 250), (GIFTTYPE.Air, 1),
        (GIFTTYPE.Coin, 50), (GIFTTYPE.Coin, 500), (GIFTTYPE.Med, 1), (GIFTTYPE.Coin, 150),
        (GIFTTYPE.Air, 2), (GIFTTYPE.Coin, 1000), (GIFTTYPE.Coin, 75), (GIFTTYPE.Coin, 200),
    ];

    public static GiftValues[] Sectors()
    {
        // Index 0 gets 30 degrees and index 11 gets 360, the top. A thirteenth row would get 390
        // and land on the first.
        var sectors = new GiftValues[Table.Length];
        for (int i = 0; i < sectors.Length; i++)
            sectors[i] = new GiftValues { GiftAngle = 30f * (i + 1), GiftInt = new GiftsItems { _GIFTTYPE = Table[i].Type, Amount = Table[i].Amount } };
        return sectors;
    }

    public static Sprite Picture(GIFTTYPE type) => type switch
    {
        GIFTTYPE.Med => SpinSprites.Medic,
        GIFTTYPE.Air => SpinSprites.Strike,
        _ => SpinSprites.Coin,
    };

    public static string Unit(GIFTTYPE type) => type switch
    {
        GIFTTYPE.Med => "MEDIC",
        GIFTTYPE.Air => "STRIKE",
        _ => "COINS",
    };
}
