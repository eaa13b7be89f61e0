/*
 * Checks how nec_selection covers another panel and gives it back on OK. Scene builds the covered
 * object and the closed panel in a scene named by the test: "main_menu" for hiding and restoring,
 * "2" for the level, where opening also stops the time scale. Both tests drive open_over first and
 * ok_pressed after it.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Timing;
using Tornvale.Game.ItemStore;
using Tornvale.Game.Play.Hud;

namespace Tornvale.Game.Tests.ItemStore;

public sealed class CoinPanelTests
{
    private static (GameObject Asking, nec_selection Nec) Scene(HeadlessHost host, string sceneName)
    {
        GameObject asking = null!;
        nec_selection nec = null!;
        host.BuildScene(sceneName, () =>
        {
            asking = new GameObject("Garage");
            var panel = new GameObject("Nec") { Tag = nec_selection.NecTag };
            nec = panel.AddComponent<nec_selection>();
            // The panel starts shut, so a later active state comes from open_over.
            panel.SetActive(false);
        });
        host.Step();
        return (asking, nec);
    }

    [Fact]
    public void Opened_over_a_panel_it_hides_it_and_OK_brings_it_back_once()
    {
        using var host = new HeadlessHost();
        (GameObject asking, nec_selection nec) = Scene(host, "main_menu");

        nec.open_over(asking);
        Assert.False(asking.ActiveSelf);
        Assert.True(nec.GameObject.ActiveSelf);
        nec.ok_pressed();
        Assert.True(asking.ActiveSelf);
        Assert.False(nec.GameObject.ActiveSelf);

        // Opened again by something that hides nothing, OK must not bring back the earlier panel.
        asking.SetActive(false);
        // The garage was switched off by hand just before, so a reference kept from the first
        // opening is what could wrongly turn it on here.
        nec.open_over(null);
        nec.ok_pressed();
        Assert.False(asking.ActiveSelf);
    }

    [Fact]
    public void In_the_level_scene_it_holds_the_race_and_OK_without_a_revive_offer_leaves_the_countdown_off()
    {
        using var host = new HeadlessHost();
        (_, nec_selection nec) = Scene(host, "2");

        nec.open_over(null);
        Assert.Equal(0f, Time.TimeScale);
        nec.ok_pressed();

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(InGameGUI.is_Waiting);
    }
}
