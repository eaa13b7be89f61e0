using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Ads.House;

/// <summary>
/// Which of the house interstitial's pictures hold decoded pixels: the slot drawn ahead for the next
/// showing (decoding meanwhile, so showing it does not wait) and the one on screen, let go on close.
/// </summary>
internal sealed class InterstitialPictures
{
    private int upcoming;
    private PictureOnDemand? upcomingPicture;
    private int shownSlot;
    private PictureOnDemand? shown;
    private bool pictureDue;

    /// <summary>The slot drawn ahead, or a fresh draw when its link has become this game's own meanwhile.</summary>
    public int ChosenSlot(Custom_Interstitial display) =>
        upcoming != 0 && display.links[upcoming] != HouseAdContent.OwnStorePage ? upcoming : Draw(display.links);

    /// <summary>Draws the slot of the next showing and starts decoding its picture.</summary>
    public void DrawUpcoming(Custom_Interstitial display)
    {
        PictureOnDemand? previous = upcomingPicture;
        upcoming = HouseAdContent.AllOwn(display.links, Custom_Interstitial.Games) ? shownSlot : Draw(display.links);
        upcomingPicture = null;
        WantUpcoming(display);
        previous?.Release();
    }

    /// <summary>Shows slot <paramref name="a"/>'s picture and takes its link, when the slot has both.</summary>
    public void Present(Custom_Interstitial display, int a)
    {
        if (display.links[a] is not { } link || !Show(display, a)) return;
        display.SelectedLink = link;
    }

    /// <summary>Shows the picture shown last time again, keeping the link.</summary>
    public void PresentAgain(Custom_Interstitial display)
    {
        if (shownSlot != 0) Show(display, shownSlot);
    }

    /// <summary>Per frame: puts a picture that was still decoding at its showing on screen once ready.</summary>
    public void Tick(Custom_Interstitial display)
    {
        if (upcomingPicture == null && upcoming != 0) WantUpcoming(display);
        if (!pictureDue || shown == null) return;
        if (shown.Ready is { } texture && display.inst_bg != null) display.inst_bg.Sprite = new Sprite(texture);
        if (shown.Ready != null || shown.Failed) pictureDue = false;
    }

    /// <summary>The display closed: its picture leaves the widget and its pixels go, and the next showing is drawn.</summary>
    public void LetGoOfShown(Custom_Interstitial display)
    {
        if (shown == null) return;
        if (display.inst_bg != null) display.inst_bg.Sprite = null;
        PictureOnDemand was = shown;
        shown = null;
        pictureDue = false;
        DrawUpcoming(display);
        was.Release();
    }

    public void LetGoOfAll()
    {
        shown?.Release();
        upcomingPicture?.Release();
        shown = upcomingPicture = null;
        pictureDue = false;
    }

    private bool Show(Custom_Interstitial display, int a)
    {
        PictureOnDemand? picture = display.inst_images[a];
        if (picture == null || picture.Failed || display.inst_bg == null) return false;
        if (picture != shown)
        {
            if (picture == upcomingPicture) upcomingPicture = null;
            else picture.Want();
            shown?.Release();
            shown = picture;
        }
        shownSlot = a;
        pictureDue = true;
        Tick(display);
        return true;
    }

    private void WantUpcoming(Custom_Interstitial display)
    {
        if (upcoming == 0 || display.inst_images[upcoming] is not { } picture || picture == shown) return;
        picture.Want();
        upcomingPicture = picture;
    }

    private static int Draw(string?[] links)
    {
        string own = HouseAdContent.OwnStorePage;
        int a;
        do a = Rand.Range(1, Custom_Interstitial.Games);
        while (links[a] == own);
        return a;
    }
}
