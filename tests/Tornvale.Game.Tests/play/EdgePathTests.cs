/*
 * Puts the race driver, the HUD, the car and the physics layers into unusual set-ups and checks
 * that play still goes on. The two HUD tests build a bare driver and send it "start_Engine" by
 * name, which bypasses the start panel and the countdown. The solid win object is tested in a full
 * LevelScene with real key input, and the layer rule needs just a CarStatus and some falling
 * boxes.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Physics;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;
using Tornvale.Game.Vehicle;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Powertrain;

namespace Tornvale.Game.Tests.Play;

/// <summary>Paths the usual level never takes, each of which could leave a player stuck or a car wrong.</summary>
public class EdgePathTests
{
    // The car starts facing +z, the checkpoint is off to the side, out of its way.
    private static readonly LevelSceneOptions StraightRun = new() { StartHeading = 0f, CheckpointPosition = new Vector3(60f, 1f, 0f) };

    [Fact]
    public void A_HUD_the_driver_could_not_reach_at_its_wake_still_shows_the_race_items_at_the_start()
    {
        using var host = new HeadlessHost();
        GameObject raceItems = null!;
        host.BuildScene("late HUD", () =>
        {
            // The driver is added before any HUD exists, and the assertion at the end of this
            // builder confirms that it holds no HUD reference yet.
            var driver = new GameObject("Game Starter") { Tag = game_starter.DriverTag }.AddComponent<game_starter>();
            var hud = new GameObject("HUD") { Tag = GameManager.HudTag };
            InGameGUI gui = hud.AddComponent<InGameGUI>();
            raceItems = new GameObject("Race Items", hud.Transform);
            gui.objs_to_disable.Add(raceItems);
            Assert.Null(driver.gui_script);
        });
        host.Step();
        // Hidden first, so the later check proves that the race start showed the items.
        Assert.False(raceItems.ActiveSelf);

        host.FindWithTag(game_starter.DriverTag)!.SendMessage("start_Engine");

        Assert.True(raceItems.ActiveSelf);
        Assert.True(game_starter.is_Race_Begin);
    }

    [Fact]
    public void Without_any_HUD_the_race_still_begins()
    {
        using var host = new HeadlessHost();
        host.BuildScene("no HUD", () => new GameObject("Game Starter") { Tag = game_starter.DriverTag }.AddComponent<game_starter>());
        host.Step();

        host.FindWithTag(game_starter.DriverTag)!.SendMessage("start_Engine");
        // One more frame lets the per-frame code run without a HUD as well.
        host.Step();

        Assert.True(game_starter.is_Race_Begin);
    }

    [Fact]
    public void Driving_into_a_solid_win_object_wins_and_leaves_the_engine_running()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host, StraightRun);
        scene.Driver.Player_Car!.AddComponent<Car_Level_Fail_Complete>();
        // The wall is 1 deep and centred on z = 30, so the car meets its face at z = 29.5.
        Zones.Solid("win", new Vector3(0f, 1.5f, 30f), new Vector3(12f, 3f, 1f));
        scene.StartRace(host);

        CarController car = scene.Car;
        host.Press(Key.Up);
        Assert.True(host.RunUntil(() => scene.Manager.is_game_ended(), 15f), "no end from the solid win object");

        // Shows that the end came from driving up to the wall and not from something near the
        // start.
        Assert.True(car.Transform.Position.Z > 20f);
        Assert.Equal(EngineState.Running, car.EngineState);
        // The result is reported a little after the end, so it needs this extra time to arrive.
        host.StepSeconds(0.5f);
        Assert.True(Assert.Single(scene.Results.Received).Won);
    }

    [Fact]
    public void The_car_status_keeps_ground_and_debris_apart_for_the_rest_of_the_run()
    {
        using var host = new HeadlessHost();
        var ground = new GameObject("Ground") { Layer = Layers.Ground };
        // The slab's top is at y = 0.5, so a unit box resting on it has its centre at y = 1, in
        // the middle of the range checked for the prop.
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        Rigidbody debris = Dropped(Layers.Debris, new Vector3(-3f, 3f, 0f));
        Rigidbody prop = Dropped(Layers.Prop, new Vector3(3f, 3f, 0f));
        // CarStatus sets the layer rule, so it has to exist before the boxes reach the slab. The
        // prop is the control: it shows that the slab does carry other layers.
        new GameObject("Car").AddComponent<CarStatus>();

        host.StepSeconds(2f);

        Assert.True(debris.Transform.Position.Y < -2f, "debris should fall through the ground");
        Assert.InRange(prop.Transform.Position.Y, 0.5f, 1.5f);
    }

    /// <summary>
    /// Both boxes get the same size and mass, so that the layer is what decides which one falls
    /// through.
    /// </summary>
    private static Rigidbody Dropped(int layer, Vector3 at)
    {
        var box = new GameObject("Box on " + layer) { Layer = layer };
        box.Transform.Position = at;
        box.AddComponent<BoxCollider>().Size = Vector3.One;
        Rigidbody body = box.AddComponent<Rigidbody>();
        body.Mass = 10f;
        return body;
    }
}
