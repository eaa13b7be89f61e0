/*
 * Drives the garage page of a headless game for tests. Open gets there through the main menu,
 * while Reopened wraps a page that is already up. Every press goes through Menu, and page readings
 * are taken afresh from the live UI. The model holder is the exception: the constructor looks it
 * up once by tag, so a visit has to be built while that holder is in the loaded scene.
 */
using System.Globalization;
using Tornvale.Content.Tests.Menu;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Game.Menus.Garage;

namespace Tornvale.Content.Tests.Garage;

/// <summary>A player's steps in the garage: open it from the main page, browse, buy, read the shown item.</summary>
internal sealed class GarageVisit
{
    public const string Page = "Weapon_Selection";

    private readonly HeadlessHost host;

    private readonly characer_selection_env models;

    private GarageVisit(HeadlessHost host, MenuVisit menu)
    {
        this.host = host;
        Menu = menu;
        models = GameObject.FindWithTag(characer_selection_env.HolderTag)!.GetComponent<characer_selection_env>()!;
    }

    public MenuVisit Menu { get; }

    public static GarageVisit Open(HeadlessHost host)
    {
        MenuVisit menu = MenuVisit.Open(host);
        menu.Press("GarageButton");
        return new GarageVisit(host, menu);
    }

    /// <summary>The garage a menu visit has just opened.</summary>
    public static GarageVisit Reopened(HeadlessHost host, MenuVisit menu) => new(host, menu);

    public weapon_selection Garage => host.FindUi(Page).GetComponent<weapon_selection>()!;

    public static string Item(int vehicle) => Page + "/InfoColumn/Vehicle" + vehicle.ToString(CultureInfo.InvariantCulture);

    public bool Shows(string path) => host.FindUi(MenuVisit.Path(path)).ActiveInHierarchy;

    /// <summary>
    /// Items are numbered from 1, which leaves 0 free to mean that none is shown.
    /// </summary>
    public int ShownVehicle() => OnlyShown.Index(1, VehicleDesigns.Count, n => Shows(Item(n)));

    /// <summary>The model the garage has switched on, 0 for none; never more than one.</summary>
    public int ShownModel() => OnlyShown.Index(0, models.characters.Length - 1, n => models.characters[n] is { ActiveSelf: true });

    public void Next() => Menu.Press(Page + "/NextButton");

    public void Prev() => Menu.Press(Page + "/PrevButton");

    public void BrowseTo(int vehicle)
    {
        // The bound allows one press more than there are vehicles, enough to go right round, so a
        // vehicle that never shows fails the assert below and does not loop forever.
        for (int i = 0; i <= VehicleDesigns.Count && ShownVehicle() != vehicle; i++) Next();
        Assert.Equal(vehicle, ShownVehicle());
    }

    public int Price(int vehicle) => int.Parse(host.ReadText(MenuVisit.Path(Item(vehicle) + "/Locked/Price")), CultureInfo.InvariantCulture);

    public void Buy(int vehicle) => Menu.Press(Item(vehicle) + "/Locked/BuyButton");
}
