using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Vehicle;
using Tornvale.Vehicles.AI;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Vehicles;

/// <summary>
/// The car templates of the level scene: the player's vehicles by vehicle number, and racers on the
/// same designs. The meshes and sounds of a design are made once per process and shared by every copy.
/// </summary>
public static class VehicleTemplates
{
    /// <summary>The player's car of one design, tagged "car".</summary>
    public static Template Player(VehicleDesign design)
    {
        CarKit kit = CarKit.Of(design);
        return new Template(design.Name, () => CarBuilder.Build(kit, racer: false));
    }

    /// <summary>The player's cars by vehicle number, element 0 empty, as the level driver takes them.</summary>
    public static Template?[] Players()
    {
        var players = new Template?[VehicleDesigns.Count + 1];
        for (int n = 1; n <= VehicleDesigns.Count; n++) players[n] = Player(VehicleDesigns.For(n));
        return players;
    }

    /// <summary>
    /// A racer of one design, tagged "AI_Car", waiting to be released: its controller, car status and
    /// AI driver switched off and its body held still, until the level switches them on in turn and
    /// hands the driver its waypoints.
    /// </summary>
    public static Template Racer(VehicleDesign design)
    {
        CarKit kit = CarKit.Of(design);
        return new Template(design.Name + " Racer", () =>
        {
            GameObject car = CarBuilder.Build(kit, racer: true);
            car.GetComponent<CarController>()!.Enabled = false;
            car.GetComponent<CarStatus>()!.Enabled = false;
            car.AddComponent<AiDriver>().Enabled = false;
            car.GetComponent<Rigidbody>()!.IsKinematic = true;
            return car;
        });
    }
}
