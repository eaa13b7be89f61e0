using System.Globalization;
using Tornvale.Content.Scenes.Garage;
using Tornvale.Content.Tests.Menu;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Menus.Garage;

namespace Tornvale.Content.Tests.Garage;

/// <summary>A player's steps on the line-up: open it from the garage page, browse, buy, read what drives where.</summary>
internal sealed class LineUpVisit
{
    public const string Page = "Character_Selection";

    private readonly HeadlessHost host;

    private LineUpVisit(HeadlessHost host, GarageVisit garage)
    {
        this.host = host;
        Garage = garage;
    }

    public GarageVisit Garage { get; }

    public MenuVisit Menu => Garage.Menu;

    /// <summary>Opens the menu with vehicle <paramref name="chosen"/> chosen, the garage, then the line-up; the car is left driving in.</summary>
    public static LineUpVisit Open(HeadlessHost host, int chosen = 1)
    {
        Store.SetInt("weapon_sel_1", chosen);
        GarageVisit garage = GarageVisit.Open(host);
        host.ClickUi(MenuVisit.Path(GarageVisit.Page + "/LineUpButton"));
        host.Step();
        return new LineUpVisit(host, garage);
    }

    public character_selection LineUp => host.FindUi(Page).GetComponent<character_selection>()!;

    public static string Item(int vehicle) => Page + "/Card/Vehicle" + vehicle.ToString(CultureInfo.InvariantCulture);

    public bool Shows(string path) => host.FindUi(MenuVisit.Path(path)).ActiveInHierarchy;

    /// <summary>The display item shown, 0 for none; never more than one.</summary>
    public int ShownItem() => OnlyShown.Index(1, VehicleDesigns.Count, n => Shows(Item(n)));

    /// <summary>The car on the stage, 0 for none; never more than one.</summary>
    public int ShownCar()
    {
        GameObject?[] cars = LineUp.Players;
        return OnlyShown.Index(0, cars.Length - 1, n => cars[n] is { ActiveInHierarchy: true });
    }

    public GameObject Car(int vehicle) => LineUp.Players[vehicle]!;

    public float X(int vehicle) => Car(vehicle).Transform.Position.X;

    public float Heading(int vehicle) => Car(vehicle).Transform.EulerAngles.Y;

    public string? Clip(int vehicle) => Car(vehicle).Transform.GetChild(0).GameObject.GetComponent<Animator>()!.CurrentStateName;

    public float MiddleX => LineUp.Mid_Point!.Transform.Position.X;

    public float LeftX => LineUp.Left_Point!.Transform.Position.X;

    public float RightX => LineUp.Right_Point!.Transform.Position.X;

    public bool Moving => LineUp.Move_Left || LineUp.Move_Right || LineUp.Move_Mid;

    public void Press(string path)
    {
        host.ClickUi(MenuVisit.Path(path));
        host.Step();
    }

    /// <summary>Steps until the car has pulled up in the middle.</summary>
    public void WaitUntilParked()
    {
        Assert.True(host.RunUntil(() => !Moving, 10f), "the car never pulled up");
        host.Step();
    }

    public void Next() => Press(Page + "/NextButton");

    public void Prev() => Press(Page + "/PrevButton");

    public void Buy(int vehicle) => Press(Item(vehicle) + "/Locked/BuyButton");
}
