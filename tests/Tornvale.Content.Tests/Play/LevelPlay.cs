using System.Numerics;
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Levels;
using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Tests.Play;

/// <summary>A player's steps through the level scene "2": open a level, tap, wait, read what is shown.</summary>
internal sealed class LevelPlay
{
    private readonly HeadlessHost host;

    private LevelPlay(HeadlessHost host, LevelRun run)
    {
        this.host = host;
        Run = run;
    }

    public LevelRun Run { get; }

    public static LevelPlay Open(HeadlessHost host, int level, int vehicle = 1) => new(host, LevelRun.Open(host, level, vehicle));

    public bool Shows(string name) => host.FindUi(name).ActiveInHierarchy;

    public string Read(string name) => host.ReadText(name);

    public void Tap(string name) => host.ClickUi(name);

    public void WaitUntil(Func<bool> condition, float seconds, string what) => Assert.True(Run.Until(condition, seconds), what);

    public bool Exists(string name)
    {
        foreach (GameObject go in host.World.AllObjects())
            if (go.Name == name && go.IsAlive) return true;
        return false;
    }

    public CarController? Car => Run.Driver.Player_Car is { IsAlive: true } car ? car.GetComponent<CarController>() : null;

    /// <summary>
    /// Takes over from the autopilot before the first jump: stops the car, then runs up from rest on
    /// full throttle, too slow to clear the gap, and waits for the revive offer.
    /// </summary>
    public void FallShortOfTheFirstJump()
    {
        LevelDefinition level = LevelCatalog.Shipped.Definition(Run.Driver.level_no);
        Vector3 ramp = level.Track.OfType<RampPiece>().First().Start;
        WaitUntil(() => Car != null && Flat(Car.Transform.Position - ramp) < 45f, 120f, "the car never came near the first jump");

        Run.Autopilot!.Enabled = false;
        host.Press(Key.Down);
        WaitUntil(() => Car!.Speed < 3f, 15f, "the car did not stop before the jump");
        host.Release(Key.Down);
        host.Press(Key.Up);
        WaitUntil(() => Shows("RevivePanel"), 30f, "the fall brought no revive offer");
        host.Release(Key.Up);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
