/*
 * Covers the HUD's item buttons, the missile cap, the music and sound toggles, and the NOS and
 * wrong-direction controls. The tests seed the store where a count matters, open the HUD scene,
 * and click by object name or call the HUD directly. Results are read from the store, from static
 * mute flags, from panel state and from Recorder components that list the messages they received.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;

namespace Tornvale.Game.Tests.Play.Hud;

public class ItemAndToggleTests
{
    [Theory]
    [InlineData("AirStrike", "air_strike_count", "bombard_enemies")]
    [InlineData("MediKit", "medic_pack_count", "use_medic_kit")]
    [InlineData("Grenade", "grenade_count", "consume_grenade")]
    public void An_item_button_uses_a_carried_item(string button, string key, string use)
    {
        using var host = new HeadlessHost();
        Store.SetInt(key, 2);
        HudScene hud = HudScene.Open(host);

        host.ClickUi(button);

        // The exact list proves one use message and nothing else; the store staying closed shows
        // that a count of 2 took the carrying branch.
        Assert.Equal([use], hud.Items.Heard);
        Assert.False(host.FindUi("StorePanel").ActiveSelf);
    }

    /// <summary>
    /// The page numbers do not follow the button order: air strike opens 2, medi kit 1 and grenade
    /// 3.
    /// </summary>
    [Theory]
    [InlineData("AirStrike", "air_strike_count", 2)]
    [InlineData("MediKit", "medic_pack_count", 1)]
    [InlineData("Grenade", "grenade_count", 3)]
    public void An_item_button_with_none_left_opens_that_items_store_page(string button, string key, int page)
    {
        using var host = new HeadlessHost();
        Store.SetInt(key, 0);
        HudScene hud = HudScene.Open(host);

        host.ClickUi(button);

        Assert.Empty(hud.Items.Heard);
        Assert.True(host.FindUi("StorePanel").ActiveSelf);
        Assert.Equal(["open_store_panel_no " + page], hud.StorePanel.Heard);
    }

    [Fact]
    public void The_carried_missiles_are_capped_by_the_rockets_left()
    {
        using var host = new HeadlessHost();
        Store.SetInt("saved_missiles", 9);
        HudScene hud = HudScene.Open(host);
        // Fewer rockets than saved missiles, so the smaller number wins: min(9, 4) = 4.
        hud.Gui.rocket_remaining = 4;

        hud.Gui.check_for_rockets();

        Assert.Equal(4, Store.GetInt("saved_missiles"));
    }

    [Fact]
    public void The_music_toggle_pressed_twice_mutes_then_unmutes()
    {
        using var host = new HeadlessHost();
        HudScene.Open(host);
        var button = host.FindUi("Music").GetComponent<Recorder>()!;

        host.ClickUi("Music");
        // The stored "yes" or "no" and the static flag must move together, since the setting lives
        // in both places.
        Assert.Equal(("yes", true), (Store.GetString("Music"), GameManager1.isMusicMute));

        host.ClickUi("Music");
        Assert.Equal(("no", false), (Store.GetString("Music"), GameManager1.isMusicMute));
        // One swap per press, so two presses return the button to its first picture.
        Assert.Equal(["sprite_swap", "sprite_swap"], button.Heard);
    }

    [Fact]
    public void The_sound_toggle_mutes_effects_and_swaps_its_second_picture()
    {
        using var host = new HeadlessHost();
        HudScene.Open(host);

        host.ClickUi("Sound");

        // The last value guards independence: muting sound must leave music unmuted.
        Assert.Equal(("yes", true, false), (Store.GetString("Sound"), GameManager1.isSoundMute, GameManager1.isMusicMute));
        Assert.Equal(["sprite_swap2"], host.FindUi("Sound").GetComponent<Recorder>()!.Heard);
    }

    [Fact]
    public void The_NOS_button_and_the_wrong_direction_warning_follow_the_scene()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);

        hud.Gui.Make_NOS_Interactable_False();
        hud.Gui.Enable_WrongDirectionPanel();
        hud.Gui.Update_Laps(2);
        Assert.False(hud.Gui.NOS_Button!.Interactable);
        Assert.True(host.FindUi("WrongDirection").ActiveSelf);
        Assert.Equal("2", host.ReadText("Lap"));

        // Undoes both calls on the same scene, so the checks that follow prove a real switch back,
        // not just a starting state.
        hud.Gui.Make_NOS_Interactable();
        hud.Gui.Disable_WrongDirectionPanel();
        Assert.True(hud.Gui.NOS_Button.Interactable);
        Assert.False(host.FindUi("WrongDirection").ActiveSelf);
    }
}
