/*
 * Drives the showroom demo without a window, through simulated pointer input, and checks what a
 * drag turns before and after the switch is clicked. The scene's objects are found by name, so
 * renaming them in the demo breaks these tests. The remaining tests parse --demo with and without
 * a scene name.
 */
using System.Numerics;
using Tornvale.Desktop.CommandLine;
using Tornvale.Desktop.Demo;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Game.Vehicle;

namespace Tornvale.Desktop.Tests.Demo;

public class ShowroomDemoTests
{
    private static readonly Vector2 Middle = new(640f, 330f);

    /// <summary>
    /// Press, move and release each get a step of their own, so the scene sees them as separate
    /// frames. The extra 0.6 seconds let any movement after the release settle before angles are
    /// read.
    /// </summary>
    private static void Drag(HeadlessHost host, Vector2 by)
    {
        host.PointerDown(Middle);
        host.Step();
        host.PointerMove(Middle + by);
        host.Step();
        host.PointerUp();
        host.Step();
        host.StepSeconds(0.6f);
    }

    [Fact]
    public void A_drag_turns_the_view_and_after_the_switch_turns_the_car_on_its_turntable_instead()
    {
        using var host = new HeadlessHost();
        host.BuildScene(ShowroomDemo.Name, ShowroomDemo.Build);
        host.Step(3);
        Transform pivot = GameObject.Find("Showroom Pivot")!.Transform;
        Transform car = GameObject.Find("Showroom Car")!.Transform;
        float view = pivot.EulerAngles.Y;
        float carHeading = car.EulerAngles.Y;

        Drag(host, new Vector2(100f, 0f));
        // The last argument is a number of decimal places: angles are compared after rounding to
        // 0.1 degrees, so tiny drift does not count as a turn.
        Assert.NotEqual(view, pivot.EulerAngles.Y, 1);
        Assert.Equal(carHeading, car.EulerAngles.Y, 1);

        host.ClickUi("Drag Switch");
        host.StepSeconds(0.6f);
        // The first drag moved the view, so its baseline is read again; the car has not turned yet
        // and keeps its first one.
        view = pivot.EulerAngles.Y;
        Drag(host, new Vector2(100f, 0f));

        Assert.Equal(view, pivot.EulerAngles.Y, 1);
        Assert.NotEqual(carHeading, car.EulerAngles.Y, 1);
        // Height is left out: only X and Z tell whether the car turned on the spot or swung around
        // another point.
        Assert.True(Vector2.Distance(Vector2.Zero, new Vector2(car.Position.X, car.Position.Z)) < 0.01f, "the car left the turntable's centre");
        Assert.Equal("Drag turns: the car", host.ReadText("Drag Switch Label"));
    }

    [Theory]
    [InlineData(new[] { "--demo" }, null)]
    [InlineData(new[] { "--demo", "showroom" }, "showroom")]
    [InlineData(new[] { "--demo", "--dev" }, null)]
    public void Demo_takes_an_optional_scene_name(string[] args, string? name)
    {
        // In the "--demo --dev" row the word after --demo is itself an option, so it must not be
        // taken as the scene name.
        ParseResult result = CommandLineParser.Parse(args);

        Assert.True(result.Succeeded, result.Error);
        Assert.True(result.Options!.Demo);
        Assert.Equal(name, result.Options.DemoName);
    }

    [Fact]
    public void An_unknown_demo_name_is_refused()
    {
        ParseResult result = CommandLineParser.Parse(["--demo", "garage"]);

        Assert.False(result.Succeeded);
        // The name is refused while parsing, before any scene is built.
        Assert.Contains("there is no demo 'garage'", result.Error);
    }
}
