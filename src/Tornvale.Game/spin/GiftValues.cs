namespace Tornvale.Game.Spin;

/// <summary>What a spin-wheel sector gives.</summary>
public enum GIFTTYPE
{
    Med = 0,
    Air = 1,
    Coin = 2,
}

/// <summary>The gift of one sector: its kind and how many.</summary>
public sealed class GiftsItems
{
    public GIFTTYPE _GIFTTYPE;
    public int Amount;
}

/// <summary>One sector of the wheel: its angle on the wheel and its gift.</summary>
public sealed class GiftValues
{
    public float GiftAngle;
    public GiftsItems GiftInt = new();
}
