using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Play;

namespace Tornvale.Content.Tests.Play;

public sealed class CutsceneFinishTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    public void Driving_into_the_cutscene_zone_parks_the_chosen_car_swings_the_camera_round_it_and_wins_the_level(int level)
    {
        using var host = new HeadlessHost();
        LevelRun run = LevelRun.Open(host, level, 2);
        run.EngageAutopilot();
        Assert.True(run.PressStart(), "the race never began");
        // Searched among all the world's objects, since the cutscene is not yet active at this
        // point.
        GameObject cutscene = host.World.AllObjects().First(o => o.Name == "Cutscene");
        var director = cutscene.GetComponent<CutsceneDirector>()!;
        var cars = cutscene.GetComponent<CarToOnCutscene>()!;

        Assert.True(run.Until(() => cutscene.ActiveSelf, 120f), "the cutscene never played");
        Assert.False(run.Driver.Player_Car!.ActiveSelf);
        // One more frame lets the HUD show the speed of the parked car.
        host.Step();
        Assert.Equal("0", host.ReadText("Speed"));
        Assert.False(run.Hud.is_game_ended);
        // Cars are numbered from 1, so slot 0 is skipped; with vehicle 2 chosen, only slot 2 may
        // be active.
        for (int n = 1; n < cars.CutsceneCar.Length; n++) Assert.Equal(n == 2, cars.CutsceneCar[n]!.ActiveSelf);

        Camera camera = cutscene.GetComponentInChildren<Camera>()!;
        System.Numerics.Vector3 from = camera.Transform.Position;
        host.StepSeconds(CutsceneDirector.Duration * 0.5f);
        Assert.True(System.Numerics.Vector3.Distance(from, camera.Transform.Position) > 3f, "the camera did not move");
        Assert.False(director.Ended);

        LevelOutcome outcome = run.RunToEnd(maxSeconds: 10f);
        Assert.True(director.Ended);
        Assert.Equal(LevelRun.Won, outcome.Result);

        var order = host.World.AllObjects().First(o => o.Name == "Cutscene Zone").GetComponent<Tornvale.Game.Combat.RaceFinishOrder>()!;
        string[] places = ["1ST", "2ND", "3RD", "4TH"];
        // PlayerPlace counts from 0, so 0 reads 1ST; the range is checked before it is used as an
        // index.
        Assert.InRange(order.PlayerPlace, 0, places.Length - 1);
        Assert.Equal(places[order.PlayerPlace], host.ReadText("VictoryPosition"));
    }
}
