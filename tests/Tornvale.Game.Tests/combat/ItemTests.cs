/*
 * Drives store_item_controller through the HUD's buttons, or by sending it messages directly, and
 * follows one use of an item through all its effects. A use should lower the count in Store, write
 * it to disk, send a message to the object that carries the item out and update the HUD's totals.
 * Starting counts are put into Store before Open, which builds the HUD, the receivers and the
 * controller and then steps the host once. Medic kits differ from the other items in that they
 * need an object with the Player tag as their target.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Combat;
using Tornvale.Game.Tests.Play.Hud;
using Tornvale.Vehicles.Effects;

namespace Tornvale.Game.Tests.Combat;

/// <summary>The HUD's item buttons over the real item controller.</summary>
public class ItemTests
{
    /// <summary>
    /// Takes the messages the controller sends and records them in order. Messages are matched by
    /// method name, so these names have to equal the ones being sent.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Heard = [];
        public void Grenade() => Heard.Add("Grenade");
        public void use_medic_kit() => Heard.Add("use_medic_kit");
        public void launch_strike() => Heard.Add("launch_strike");
    }

    /// <summary>
    /// Builds the HUD and a controller wired to it. With player set, a second Receiver sits on an
    /// object tagged Player, apart from the returned hooks, so a medic kit's message does not show
    /// up in hooks.Heard.
    /// </summary>
    private static (HudScene Hud, store_item_controller Items, Receiver Hooks) Open(HeadlessHost host, bool player = false)
    {
        HudScene hud = HudScene.Open(host);
        var hooks = new GameObject("Hooks").AddComponent<Receiver>();
        if (player) new GameObject("Player") { Tag = store_item_controller.PlayerTag }.AddComponent<Receiver>();
        var go = new GameObject("Item Controller");
        var items = go.AddComponent<store_item_controller>();
        // The grenade and air strike targets are the same object, so one list shows which hook was
        // called and that the other was not.
        items.item_picker = hooks.GameObject;
        items.jet = hooks.GameObject;
        hud.Gui.store_controller = go;
        host.Step();
        return (hud, items, hooks);
    }

    [Theory]
    [InlineData("AirStrike", "air_strike_count", "launch_strike")]
    [InlineData("Grenade", "grenade_count", "Grenade")]
    public void Using_an_item_takes_one_saves_the_count_at_once_and_reports_it_to_the_hud(string button, string key, string hook)
    {
        using var host = new HeadlessHost();
        Store.SetInt(key, 2);
        (HudScene hud, store_item_controller items, Receiver hooks) = Open(host);

        host.ClickUi(button);

        Assert.Equal(1, Store.GetInt(key));
        // Store already gave 1 from memory; this asks the file, which proves that the count was
        // written during the click and not left for a later save.
        Assert.Equal(1, SavedCount(host, key));
        Assert.Equal([hook], hooks.Heard);
        Assert.Equal(1, items.items_used);
        Assert.Equal(1, key == "air_strike_count" ? hud.Gui.total_air_strikes : hud.Gui.total_grenade_packs);
    }

    [Fact]
    public void The_last_air_strike_leaves_0_and_the_next_press_opens_its_store_page()
    {
        using var host = new HeadlessHost();
        Store.SetInt("air_strike_count", 1);
        (HudScene hud, _, Receiver hooks) = Open(host);

        // The first press spends the one strike. The second finds 0, so it launches nothing and
        // opens store page 2 instead, which is why launch_strike is heard once.
        host.ClickUi("AirStrike");
        host.ClickUi("AirStrike");

        Assert.Equal(0, Store.GetInt("air_strike_count"));
        Assert.Equal(["launch_strike"], hooks.Heard);
        Assert.Equal(["open_store_panel_no 2"], hud.StorePanel.Heard);
    }

    [Theory]
    [InlineData("bombard_enemies", "air_strike_count")]
    [InlineData("consume_air_strike", "air_strike_count")]
    [InlineData("consume_grenade", "grenade_count")]
    [InlineData("use_medic_kit", "medic_pack_count")]
    public void No_use_takes_an_item_below_0(string use, string key)
    {
        using var host = new HeadlessHost();
        Store.SetInt(key, 0);
        (_, store_item_controller items, Receiver hooks) = Open(host, player: true);

        // The messages go straight to the controller, past any check the HUD makes on its buttons,
        // so the controller itself has to refuse at 0. Three tries would show a count that slips
        // below 0.
        for (int i = 0; i < 3; i++) items.GameObject.SendMessage(use);

        Assert.Equal(0, Store.GetInt(key));
        Assert.Equal(0, items.air_strike_count + items.grenade_count + items.medic_pack_count);
        Assert.Empty(hooks.Heard);
        Assert.Equal(0, items.items_used);
    }

    [Fact]
    public void Without_an_object_tagged_Player_the_medic_kit_takes_none()
    {
        using var host = new HeadlessHost();
        Store.SetInt("medic_pack_count", 3);
        (HudScene hud, store_item_controller items, _) = Open(host);

        host.ClickUi("MediKit");

        // Three kits are in stock, so the press is refused for want of a target and not for want
        // of kits. For the same reason no store page opens.
        Assert.Equal(3, Store.GetInt("medic_pack_count"));
        Assert.Equal(0, items.items_used);
        Assert.Empty(hud.StorePanel.Heard);
    }

    /// <summary>
    /// Builds a car whose dented body and medic kit point are siblings under an untagged root. The
    /// Player tag sits on the kit point, so a lookup by tag finds MedicKitRepair, which then has to
    /// reach the body through the car.
    /// </summary>
    private static BodyDeformation DentedCar(string name)
    {
        var car = new GameObject(name);
        BodyDeformation body = new GameObject("Body", car.Transform).AddComponent<BodyDeformation>();
        new GameObject("Medic Kit Point", car.Transform) { Tag = MedicKitRepair.PlayerTag }.AddComponent<MedicKitRepair>();
        body.Dent(System.Numerics.Vector3.UnitZ, 10f);
        return body;
    }

    [Fact]
    public void A_medic_kit_takes_the_dents_out_of_a_car_spawned_after_the_controller_and_of_the_car_a_revive_puts_in_its_place()
    {
        using var host = new HeadlessHost();
        Store.SetInt("medic_pack_count", 3);
        // The controller starts while no car exists. A target looked up once at start-up would be
        // missing here and stale after the revive, so it has to be found when the kit is used.
        Open(host);
        BodyDeformation first = DentedCar("Car");
        host.Step();
        Assert.True(first.Amount > 0f);

        host.ClickUi("MediKit");
        Assert.Equal(0f, first.Amount);
        Assert.Equal(2, Store.GetInt("medic_pack_count"));

        // Destroys the whole car, not just its body, and steps so that the old tagged kit point is
        // gone before the new car brings its own.
        GameObject.Destroy(first.Transform.Parent!.GameObject);
        host.Step();
        BodyDeformation revived = DentedCar("Revived Car");
        host.Step();
        host.ClickUi("MediKit");
        Assert.Equal(0f, revived.Amount);
        // One repair on the new car, together with the count going from 2 to 1, shows that the
        // second press reached the replacement exactly once.
        Assert.Equal(1, revived.Transform.Parent!.GameObject.GetComponentInChildren<MedicKitRepair>()!.repairs);
        Assert.Equal(1, Store.GetInt("medic_pack_count"));
    }

    [Fact]
    public void With_a_Player_the_medic_kit_is_sent_to_it_and_one_is_taken()
    {
        using var host = new HeadlessHost();
        Store.SetInt("medic_pack_count", 3);
        (_, store_item_controller items, _) = Open(host, player: true);

        host.ClickUi("MediKit");

        Assert.Equal(2, Store.GetInt("medic_pack_count"));
        // Looks the receiver up by tag, because Open returns the hooks receiver and not the
        // Player's.
        Assert.Equal(["use_medic_kit"], GameObject.FindWithTag(store_item_controller.PlayerTag)!.GetComponent<Receiver>()!.Heard);
        Assert.Equal(2, items.medic_pack_count);
    }

    [Fact]
    public void Refreshing_after_a_purchase_shows_the_new_counts_without_leaving_the_level()
    {
        using var host = new HeadlessHost();
        Store.SetInt("grenade_count", 1);
        (HudScene hud, _, _) = Open(host);

        // Writing to Store behind the HUD's back stands for a purchase; refresh_values then has to
        // read both counts anew.
        Store.SetInt("grenade_count", 6);
        Store.SetInt("air_strike_count", 4);
        hud.Gui.refresh_values();

        Assert.Equal(6, hud.Gui.total_grenade_packs);
        Assert.Equal(4, hud.Gui.total_air_strikes);
    }

    /// <summary>
    /// Opens a second SavedStore on the same file, so the number comes from disk and not from the
    /// running host's memory.
    /// </summary>
    private static int SavedCount(HeadlessHost host, string key) => new SavedStore(host.Context.Store.FilePath, _ => { }).GetInt(key);
}
