/*
 * Names the choices a panel makes about its banner: which kind it asks for, where that goes, and
 * whether one is wanted at all.
 */
namespace Tornvale.Game.Ads;

public enum BANNERTYPE
{
    LevelSelectionBanner = 0,
    LevelLoadBanner = 1,
    PauseBanner = 2,
    LevelEndBanner = 3,
    SimpleBanner = 4,
    NoBanner = 5,
    DefaultBanner = 6,
    MainMenuBanner = 7,
    InGameBanner = 8,
}

public enum BANNERPOSITION
{
    Default = 0,
    TopFull = 1,
    TopRight = 2,
    TopLeft = 3,
    BottomFull = 4,
    BottomRight = 5,
    BottomLeft = 6,
}

public enum BANNEROPTION
{
    NoBanner = 0,
    ShowBanner = 1,
    HideBanner = 2,
}
