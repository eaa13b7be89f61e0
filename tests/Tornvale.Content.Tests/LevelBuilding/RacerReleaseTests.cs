using System.Numerics;
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Tests.Vehicles;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Game.Combat;
using Tornvale.Game.Play;
using Tornvale.Game.Vehicle;
using Tornvale.Vehicles.AI;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Effects;

namespace Tornvale.Content.Tests.LevelBuilding;

/// <summary>Racers on a flat field, let go by real trigger contacts and driving into real cars.</summary>
public class RacerReleaseTests
{
    [Fact]
    public void Crossing_the_release_waypoints_lets_the_racers_go_in_their_order_each_once_at_its_first_waypoint()
    {
        using var host = new HeadlessHost();
        Field.Build();
        Vehicle_LevelScript level = Level(3, out WaypointContainer route);
        RacerRelease release = Gates(level, 3, [2, 3, 4]);
        // A plain box tagged "car" plays the player. Gravity is off and it hangs at a height of
        // 1.2 m, so no wheels or suspension affect the crossing.
        var sled = new GameObject("Player") { Tag = "car", Layer = Layers.Car };
        sled.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.4f, 4f);
        Rigidbody body = sled.AddComponent<Rigidbody>();
        body.UseGravity = false;
        sled.Transform.Position = new Vector3(-30f, 1.2f, -10f);
        host.StepSeconds(1f);

        var order = new List<int>();
        for (int step = 0; step < 200 && order.Count < 3; step++)
        {
            // The speed is set again before each step so that contacts cannot slow the sled. Its
            // front starts at z = -8 and reaches the first gate's near face at 4.5 after about
            // 0.63 s at 20 m/s.
            body.Velocity = new Vector3(0f, 0f, 20f);
            host.Step();
            // A racer is noted in the first step in which its driver is found enabled. Two racers
            // released in the same step would be noted by index, lowest first.
            for (int i = 0; i < 3; i++)
                if (!order.Contains(i) && level.Level_Ai_Cars[i]!.GetComponent<AiDriver>()!.Enabled) order.Add(i);
        }
        // Driving back crosses the gates a second time, and Released must still be 3 afterwards.
        body.Velocity = new Vector3(0f, 0f, -20f);
        host.StepSeconds(1.5f);

        Assert.Equal([0, 1, 2], order);
        Assert.Equal(3, release.Released);
        for (int i = 0; i < 3; i++)
        {
            GameObject car = level.Level_Ai_Cars[i]!;
            // Being let go means that physics moves the car again and that its controller, status
            // and driver are all switched on, with the route unchanged.
            Assert.False(car.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.True(car.GetComponent<CarController>()!.Enabled);
            Assert.True(car.GetComponent<CarStatus>()!.Enabled);
            Assert.Equal(route, car.GetComponent<AiDriver>()!.Waypoints);
        }
    }

    [Fact]
    public void A_racers_crossing_of_a_release_waypoint_lets_nobody_go()
    {
        using var host = new HeadlessHost();
        Field.Build();
        Vehicle_LevelScript level = Level(2, out _);
        RacerRelease release = Gates(level, 2, [1, 1]);
        host.StepSeconds(0.5f);

        // The second racer is released by hand, so any count in RacerRelease could only come from
        // a gate.
        level.Enable_Next_AI_Car(1, 1);
        host.StepSeconds(4f);

        // The gates stand at z = 5 and 10, so getting past 20 shows that the count of zero is not
        // down to a racer that never moved.
        Assert.True(level.Level_Ai_Cars[1]!.Transform.Position.Z > 20f, "the racer drove through the gates");
        Assert.Equal(0, release.Released);
        Assert.False(level.Level_Ai_Cars[0]!.GetComponent<AiDriver>()!.Enabled);
    }

    [Fact]
    public void Switching_on_a_racer_skips_the_parts_it_lacks_and_ignores_numbers_it_has_no_car_for()
    {
        using var host = new HeadlessHost();
        var bare = new GameObject("Bare racer") { Tag = "AI_Car" };
        Rigidbody body = bare.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var level = new GameObject("Level").AddComponent<Vehicle_LevelScript>();
        // Index 0 has a car with only a Rigidbody, index 1 is an empty slot, and 2 and -1 lie
        // outside the array. The last three calls pass by not throwing, and the first must still
        // free the body.
        level.Level_Ai_Cars = [bare, null];

        level.Enable_Next_AI_Car(0, 3);
        level.Enable_Next_AI_Car(1, 3);
        level.Enable_Next_AI_Car(2, 3);
        level.Enable_Next_AI_Car(-1, 3);

        Assert.False(body.IsKinematic);
    }

    [Fact]
    public void A_released_racer_beams_in_and_drives_from_the_waypoint_it_was_given()
    {
        using var host = new HeadlessHost();
        Field.Build();
        Vehicle_LevelScript level = Level(1, out _);
        GameObject car = level.Level_Ai_Cars[0]!;
        host.StepSeconds(0.5f);

        level.Enable_Next_AI_Car(0, 4);

        // There is no step between the release and these checks, so the waypoint and the beam must
        // be set within the call itself.
        Assert.Equal(4, car.GetComponent<AiDriver>()!.CurrentWaypoint);
        Assert.True(car.Transform.Find(Vehicle_LevelScript.BeamInName)!.GameObject.ActiveSelf);
        host.StepSeconds(1f);
        Assert.False(car.Transform.Find(Vehicle_LevelScript.BeamInName)!.GameObject.ActiveSelf);
        // The effect has switched itself off by now but keeps its count: one play, not a restart
        // on each step.
        Assert.Equal(1, car.Transform.Find(Vehicle_LevelScript.BeamInName)!.GameObject.GetComponent<BurstEffect>()!.PlayCount);
    }

    [Fact]
    public void A_racer_that_runs_into_the_stopped_player_car_shoves_it_without_either_leaving_the_ground()
    {
        using var host = new HeadlessHost();
        Field.Build();
        Vehicle_LevelScript level = Level(1, out _);
        // The player's car stands half a metre beside the route between the waypoints at z = 20
        // and z = 60, so a racer sent to the first of them meets it on the way to the second.
        GameObject player = GameObject.Instantiate(VehicleTemplates.Player(VehicleDesigns.For(1)), new Vector3(-29.5f, 0.2f, 50f), Quaternion.Identity);
        // The car is placed slightly above the field and gets a second to settle, so that playerZ
        // is taken at rest.
        host.StepSeconds(1f);
        float playerZ = player.Transform.Position.Z;

        level.Enable_Next_AI_Car(0, 1);
        float highest = 0f;
        // The peak is tracked in every one of the 480 steps, because a car thrown up could be down
        // again by the end.
        for (int i = 0; i < 8 * 60; i++)
        {
            host.Step();
            highest = MathF.Max(highest, MathF.Max(player.Transform.Position.Y, level.Level_Ai_Cars[0]!.Transform.Position.Y));
        }

        Assert.True(player.Transform.Position.Z > playerZ + 2f, "the racer pushed the player's car along");
        Assert.True(highest < 2.5f, "a car was thrown up to " + highest);
        // An up direction with a Y above 0.7 means a tilt of less than about 46 degrees.
        Assert.True(player.Transform.Up.Y > 0.7f && level.Level_Ai_Cars[0]!.Transform.Up.Y > 0.7f, "both cars stayed on their wheels");
    }

    [Fact]
    public void A_racer_that_falls_off_its_route_is_put_back_on_the_road_at_the_waypoint_behind_it()
    {
        using var host = new HeadlessHost();
        Field.Build(200f);
        var route = new GameObject("Route").AddComponent<WaypointContainer>();
        for (int i = 0; i < 6; i++) route.AddPoint(new Vector3(0f, 0f, -80f + 40f * i));
        // The car starts 150 m to the side of the route and 5 m below its height, so it can only
        // end up within 5 m of x = 0 by being put back.
        GameObject car = GameObject.Instantiate(VehicleTemplates.Racer(VehicleDesigns.For(2)), new Vector3(150f, -5f, 0f), Quaternion.Identity);
        AiDriver driver = car.GetComponent<AiDriver>()!;
        driver.Waypoints = route;
        var level = new GameObject("Level").AddComponent<Vehicle_LevelScript>();
        level.Level_Ai_Cars = [car];
        host.Step();

        // Waypoint 3 lies at z = 40, which makes waypoint 2 at z = 0 the one behind it.
        level.Enable_Next_AI_Car(0, 3);
        host.StepSeconds(5f);

        Assert.True(driver.Recoveries >= 1);
        Assert.InRange(car.Transform.Position.Y, -0.5f, 3.5f);
        Assert.InRange(car.Transform.Position.X, -5f, 5f);
    }

    // A racer start grid on the field: racers in a column 10 m apart along x = -30, route straight up +z.
    private static Vehicle_LevelScript Level(int racers, out WaypointContainer route)
    {
        route = new GameObject("Route").AddComponent<WaypointContainer>();
        // The eight waypoints run from z = -20 to z = 260 in steps of 40, so waypoint 1 at z = 20
        // is the first one ahead of the racers.
        for (int i = 0; i < 8; i++) route.AddPoint(new Vector3(-30f, 0f, -20f + 40f * i));
        var level = new GameObject("Level") { Tag = Vehicle_LevelScript.LevelTag }.AddComponent<Vehicle_LevelScript>();
        level.Level_Ai_Cars = new GameObject?[racers];
        for (int i = 0; i < racers; i++)
        {
            // The racers stand side by side at z = 0, three of them at x = -24, -16 and -8, and
            // take designs 1 and 2 in turn.
            GameObject car = GameObject.Instantiate(VehicleTemplates.Racer(VehicleDesigns.For(1 + i % 2)), new Vector3(-24f + 8f * i, 0.2f, 0f), Quaternion.Identity);
            car.GetComponent<AiDriver>()!.Waypoints = route;
            RacerBeamIn.AddTo(car);
            level.Level_Ai_Cars[i] = car;
        }
        return level;
    }

    // Trigger gates across x = -30 at z = 5, 10, 15 ...
    private static RacerRelease Gates(Vehicle_LevelScript level, int count, int[] firstWaypoints)
    {
        // The gates, their container and the RacerRelease share one holder. Callers pass a count
        // equal to the number of racers and one first waypoint per gate, so the three lists line
        // up by index.
        var holder = new GameObject("Gates");
        var gates = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            var gate = new GameObject("Gate " + i, holder.Transform) { Layer = Layers.Zone };
            // Each gate is 12 m wide, so it spans x from -36 to -24, and 1 m thick, which leaves 4
            // m free between neighbours.
            gate.Transform.Position = new Vector3(-30f, 1f, 5f + 5f * i);
            var box = gate.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(12f, 4f, 1f);
            gate.AddComponent<WayPoint>();
            gates[i] = gate;
        }
        holder.AddComponent<wayPoints_Container>().wayPoints = gates;
        var release = holder.AddComponent<RacerRelease>();
        release.Level_Script = level;
        release.first_waypoints = firstWaypoints;
        return release;
    }
}
