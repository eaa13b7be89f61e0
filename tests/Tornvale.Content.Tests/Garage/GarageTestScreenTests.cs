/*
 * Walks through the garage's test scene: what it logs on loading, how its overlay follows the
 * garage flag, and where its buttons lead. The chosen vehicle is stored before the scene loads,
 * and the same number 4 is then expected in the log, the selection panel and the garage.
 */
using Tornvale.Content.Scenes;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Menus.Garage;

namespace Tornvale.Content.Tests.Garage;

public sealed class GarageTestScreenTests
{
    [Fact]
    public void The_test_screen_logs_the_selection_hides_its_buttons_under_the_garage_flag_and_its_buttons_lead_on()
    {
        using var host = new HeadlessHost();
        // Scenes have to be registered before one can be loaded by name.
        GameScenes.Register(host.Scenes);
        Store.SetInt("weapon_sel_1", 4);
        host.LoadScene(test_weapon_selection.SceneName);
        host.Step();

        Assert.True(host.Context.Log.Contains("Weapon no = 4"));
        Assert.True(host.Context.Log.Contains("zoom = 1"));
        Assert.True(host.FindUi("Overlay").ActiveInHierarchy);
        weapon_selection.is_weapon_selection = true;
        host.Step();
        Assert.False(host.FindUi("Overlay").ActiveSelf);
        // The flag is static and would outlast this scene, and the buttons are needed next, so it
        // is put back.
        weapon_selection.is_weapon_selection = false;
        host.Step();

        host.ClickUi("SelectButton");
        host.Step();
        Assert.True(host.FindUi("SelectionPanel").ActiveInHierarchy);
        Assert.Contains("Vehicle 4: Sports Coupe", host.ReadText("Selection"));

        host.ClickUi("PrevSceneButton");
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == test_weapon_selection.GarageScene, 2f));
        host.StepSeconds(0.5f);
        Assert.True(host.FindUi(GarageVisit.Page).ActiveInHierarchy, "the garage scene did not open on the garage");
        Assert.True(host.FindUi(Menu.MenuVisit.Path(GarageVisit.Item(4))).ActiveInHierarchy);
    }
}
