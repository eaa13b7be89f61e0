/*
 * Replays a fixed list of key presses on level 1 and demands a win without the car's centre
 * leaving the road. Each frame of the loop sends the due key events, steps the host, and projects
 * the car onto the race's centre line to measure its sideways offset. The replay counts frames
 * from the start of the race, so a change in the car's handling, the road or the frame rate can
 * make the recorded taps miss their bends.
 */
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Game.Play;
using Tornvale.Vehicles.Controller;
using Xunit.Abstractions;

namespace Tornvale.Content.Tests.Play;

public sealed class KeyboardDriverTests(ITestOutputHelper output)
{
    /// <summary>Steering taps of a player on level 1, in seconds after the race begins: key, down, up.</summary>
    private static readonly (Key Key, float Down, float Up)[] Taps =
    [
        (Key.Right, 7.12f, 7.72f), (Key.Right, 7.87f, 8.47f), (Key.Right, 8.62f, 9.22f), (Key.Right, 9.37f, 9.97f),
        (Key.Right, 10.12f, 10.72f), (Key.Right, 10.87f, 11.47f), (Key.Right, 11.62f, 12.22f), (Key.Right, 12.37f, 12.57f),
        (Key.Left, 12.72f, 12.98f), (Key.Left, 13.70f, 13.90f),
        (Key.Left, 15.73f, 16.33f), (Key.Left, 16.48f, 17.08f), (Key.Left, 17.23f, 17.62f),
        (Key.Right, 17.77f, 18.37f), (Key.Right, 18.52f, 19.12f), (Key.Right, 19.27f, 19.42f),
        (Key.Left, 19.57f, 20.17f), (Key.Left, 20.32f, 20.92f), (Key.Left, 21.07f, 21.67f), (Key.Left, 21.82f, 22.42f),
        (Key.Left, 22.57f, 23.17f), (Key.Left, 23.32f, 23.88f), (Key.Right, 24.03f, 24.33f),
        (Key.Right, 27.00f, 27.60f), (Key.Right, 27.75f, 28.35f), (Key.Right, 28.50f, 29.10f), (Key.Right, 29.25f, 29.85f),
        (Key.Right, 30.00f, 30.60f),
        (Key.Left, 30.75f, 31.35f), (Key.Left, 31.50f, 32.10f), (Key.Left, 32.25f, 32.85f), (Key.Left, 33.00f, 33.60f),
        (Key.Left, 33.75f, 33.93f), (Key.Right, 34.08f, 34.40f),
    ];

    /// <summary>Half the road's width; a car whose centre is further out has left it.</summary>
    private const float RoadHalfWidth = 7f;

    [Fact]
    public void Up_held_and_steering_keys_tapped_at_fixed_moments_finish_level_1_on_the_road()
    {
        using var host = new HeadlessHost();
        LevelPlay play = LevelPlay.Open(host, level: 1, vehicle: 1);
        CentreLine line = CentreLineBuilder.ForRace(LevelCatalog.Shipped.Definition(1));
        host.Tap(Key.Enter);
        play.WaitUntil(() => game_starter.is_Race_Begin, 6f, "Enter did not start the race");

        // Up is never released, so the taps alone do the steering and the car gets no braking.
        host.Press(Key.Up);
        float widest = 0f, widestOnStraight = 0f;
        int frame = 0;
        // Gives up after 3600 frames, which is 60 s at 60 frames a second; the win check after the
        // loop then fails.
        for (; frame < 60 * 60 && !play.Run.Hud.is_game_ended; frame++)
        {
            foreach ((Key key, float down, float up) in Taps)
            {
                // Keys change before the step so that this frame already sees them. Testing for
                // equality sends each event once.
                if (frame == Frame(down)) host.Press(key);
                if (frame == Frame(up)) host.Release(key);
            }
            host.Step();
            // Leaves before the car is looked up, because the frame that ends the race need not be
            // measured.
            if (play.Run.Hud.is_game_ended) break;
            CarController? car = play.Car;
            Assert.True(car != null, $"the car was lost {frame / 60f:F1} s into the race");
            CentreProjection near = line.Project(car.Transform.Position);
            // Over an airborne stretch there is no road to leave, so the offset is not judged
            // there.
            if (line.SampleAt(near.Distance).Kind == CentreKind.Air) continue;
            widest = MathF.Max(widest, MathF.Abs(near.Offset));
            // Until the first tap, at frame 427, only Up is held, so this records how far the car
            // drifts without steering.
            if (frame < Frame(Taps[0].Down)) widestOnStraight = MathF.Max(widestOnStraight, MathF.Abs(near.Offset));
            Assert.True(MathF.Abs(near.Offset) < RoadHalfWidth, $"off the road {near.Offset:F1} m from the centre at {frame / 60f:F1} s");
        }
        output.WriteLine($"finished after {frame / 60f:F1} s; widest {widest:F1} m from the centre, {widestOnStraight:F2} m on the first straight");

        Assert.True(play.Run.Hud.is_game_ended && play.Run.Hud.game_status, "the level was not won");
        // Half a metre is the most the car may wander on the straight before any steering.
        Assert.True(widestOnStraight < 0.5f);
    }

    /// <summary>
    /// Turns seconds into the nearest frame at 60 a second: 7.72 s gives 463.2 and so frame 463,
    /// and the next press at 7.87 s falls on frame 472, nine frames later.
    /// </summary>
    private static int Frame(float seconds) => (int)MathF.Round(seconds * 60f);
}
