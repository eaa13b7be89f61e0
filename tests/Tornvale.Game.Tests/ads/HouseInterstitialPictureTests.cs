/*
 * Checks which pictures the house interstitial holds in memory: none before it is enabled, then
 * just the one drawn for the next showing, and none once it is destroyed. Display builds the
 * interstitial inactive with one PictureOnDemand per slot, and HeldSlots reports which of them are
 * held. Decoding is not tied to frames, so tests wait for Ready, Failed or a sprite by wall clock.
 * Each slot's bitmap has its own colour, so a pixel on screen tells which slot it came from.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.UI;
using Tornvale.Game.Ads;
using Tornvale.Game.Ads.House;

namespace Tornvale.Game.Tests.Promotion;

public class HouseInterstitialPictureTests
{
    /// <summary>
    /// An upper limit only: a wait ends as soon as its condition holds, so just a failing run
    /// spends the full ten seconds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Slot 1 gives (40, 200, 210) and slot 5 gives (200, 200, 50). Both changing channels stay
    /// within a byte for slots 0 to 6; a higher slot would wrap.
    /// </summary>
    private static Color SlotColour(int slot) => Color.FromBytes((byte)(slot * 40), 200, (byte)(250 - slot * 40), 255);

    /// <summary>
    /// Calls file once per slot straight away and returns the display still inactive, so a caller
    /// can check or replace its pictures before activating it.
    /// </summary>
    private static Custom_Interstitial Display(Func<int, byte[]> file, out Image picture)
    {
        var display = new GameObject("HouseInterstitial");
        display.SetActive(false);
        picture = new GameObject("Picture").AddComponent<Image>();
        var ring = new GameObject("Ring");
        ring.SetActive(false);
        ring.AddComponent<timer_counter>().total_time = 5f;
        Custom_Interstitial interstitial = display.AddComponent<Custom_Interstitial>();
        interstitial.inst_bg = picture;
        interstitial.TimerImageObj = ring;
        for (int k = 1; k <= Custom_Interstitial.Games; k++)
        {
            interstitial.inst_images[k] = new PictureOnDemand(file(k), "kids" + k);
            interstitial.links[k] = StorePage.Of("com.other.game" + k);
        }
        return interstitial;
    }

    private static int[] HeldSlots(Custom_Interstitial interstitial) =>
        Enumerable.Range(1, Custom_Interstitial.Games).Where(k => interstitial.inst_images[k]!.Held).ToArray();

    [Fact]
    public void Only_the_slot_drawn_for_the_next_showing_is_decoded_and_its_picture_shows_until_the_close_lets_it_go()
    {
        using var host = new HeadlessHost();
        var ads = new AdsObject(host);
        read_date.MyAdSettingValue = 1;
        Custom_Interstitial interstitial = Display(k => SolidBitmap(SlotColour(k)), out Image picture);
        Assert.Empty(HeldSlots(interstitial));
        interstitial.GameObject.SetActive(true);
        host.Step();

        var shownSlots = new HashSet<int>();
        for (int round = 0; round < 12; round++)
        {
            // Single fails on no held slot as well as on two. The slot is read before the showing,
            // so it is a prediction that the link and the pixel below must both match.
            int upcoming = Assert.Single(HeldSlots(interstitial));
            // The first showing comes at once, perhaps before the decode is done; later ones wait for it.
            if (round > 0) Assert.True(host.RunUntilWallClock(() => interstitial.inst_images[upcoming]!.Ready != null, Patience));

            ads.Manager.show_custom_inst();
            Assert.True(host.RunUntilWallClock(() => picture.Sprite != null, Patience));
            Assert.True(picture.GameObject.ActiveSelf);
            Assert.Equal(interstitial.links[upcoming], interstitial.SelectedLink);
            Assert.Equal(SlotColour(upcoming), ((Picture)picture.Sprite!.Texture).GetPixel(0, 0));
            shownSlots.Add(upcoming);

            interstitial.UI_Close_btn();
            Assert.Null(picture.Sprite);
            // The close has already drawn the next slot, which the following round picks up as its
            // upcoming one.
            Assert.Single(HeldSlots(interstitial));
        }
        // A draw stuck on one slot would pass each round's checks, so this asks for at least two
        // different slots in twelve rounds.
        Assert.True(shownSlots.Count > 1);
    }

    [Fact]
    public void A_picture_that_cannot_be_decoded_leaves_its_slot_empty()
    {
        using var host = new HeadlessHost();
        var ads = new AdsObject(host);
        read_date.MyAdSettingValue = 1;
        Custom_Interstitial interstitial = Display(_ => "no picture here"u8.ToArray(), out Image picture);
        interstitial.GameObject.SetActive(true);
        host.Step();
        int upcoming = Assert.Single(HeldSlots(interstitial));
        // Waiting for the failure makes the showing meet a settled result and not a decode still
        // under way.
        Assert.True(host.RunUntilWallClock(() => interstitial.inst_images[upcoming]!.Failed, Patience));

        ads.Manager.show_custom_inst();
        host.Step(3);

        // The showing still starts and its object turns on, but with neither sprite nor link, and
        // the close button has to work all the same.
        Assert.True(Custom_Interstitial.custom_ins_started);
        Assert.True(picture.GameObject.ActiveSelf);
        Assert.Null(picture.Sprite);
        Assert.Null(interstitial.SelectedLink);
        interstitial.UI_Close_btn();
        Assert.False(picture.GameObject.ActiveSelf);
    }

    [Fact]
    public void Across_scene_changes_only_the_open_scenes_next_picture_is_decoded()
    {
        using var host = new HeadlessHost();
        _ = new AdsObject(host);
        // One element more than there are slots, so that index k belongs to slot k; element 0 is
        // never given to a display.
        PictureOnDemand[] shared = Enumerable.Range(0, Custom_Interstitial.Games + 1)
            .Select(k => new PictureOnDemand(SolidBitmap(SlotColour(k)), "kids" + k)).ToArray();
        Custom_Interstitial? open = null;
        void Build()
        {
            // The empty files are only fillers: the shared pictures replace them before
            // activation, so both scenes compete for the same five.
            open = Display(k => [], out _);
            for (int k = 1; k <= Custom_Interstitial.Games; k++) open.inst_images[k] = shared[k];
            open.GameObject.SetActive(true);
        }
        host.Scenes.Register("menu", Build);
        host.Scenes.Register("level", Build);

        for (int visit = 0; visit < 8; visit++)
        {
            host.LoadScene(visit % 2 == 0 ? "menu" : "level");
            host.Step();
            // A hold left behind by the previous scene's display would show up as a second held
            // slot. It could hide behind an equal draw, which is why eight visits are made.
            Assert.Single(HeldSlots(open!));
        }
    }

    [Fact]
    public void Destroying_the_display_lets_go_of_every_picture()
    {
        using var host = new HeadlessHost();
        var ads = new AdsObject(host);
        read_date.MyAdSettingValue = 1;
        Custom_Interstitial interstitial = Display(k => SolidBitmap(SlotColour(k)), out Image picture);
        interstitial.GameObject.SetActive(true);
        host.Step();
        ads.Manager.show_custom_inst();
        host.Step();

        // Destroyed in the middle of a showing, so the picture on screen has to be released too.
        // The step afterwards lets the destruction take effect.
        GameObject.Destroy(interstitial.GameObject);
        host.Step();

        Assert.Empty(HeldSlots(interstitial));
    }

    // A one-pixel 24-bit bitmap.
    private static byte[] SolidBitmap(Color colour)
    {
        var data = new List<byte>();
        // Writes the low byte first, as the bitmap format requires: 2835 is 0x0B13 and becomes 13
        // 0B.
        void U16(int v) { data.Add((byte)v); data.Add((byte)(v >> 8)); }
        void U32(int v) { U16(v & 0xFFFF); U16(v >> 16); }
        data.AddRange("BM"u8.ToArray());
        // File size 58, a reserved zero, then the offset of the pixels: 54 is the 14-byte file
        // header plus the 40-byte info header.
        U32(54 + 4); U32(0); U32(54);
        U32(40); U32(1); U32(1); U16(1); U16(24); U32(0); U32(4); U32(2835); U32(2835); U32(0); U32(0);
        // Pixels are stored blue, green, red, and the zero pads the three-byte row to the multiple
        // of four that the format demands.
        data.AddRange(new byte[] { colour.B8, colour.G8, colour.R8, 0 });
        return data.ToArray();
    }
}
