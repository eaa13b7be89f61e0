/*
 * Checks how CarStatus detects a flight, scores it and ends it. Racing builds a level, starts the
 * race and wraps both in a Flight, whose Launch and Land move the car between a height of 30 m and
 * the road. A status change shows after the next step, so the tests launch or land, step, and then
 * read the panel, the points, the timer and the body's constraints. The ramp sensor's ground mark
 * is set by hand, along with the car's position.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Timing;
using Tornvale.Game.Tests.Play;
using Tornvale.Game.Vehicle;

namespace Tornvale.Game.Tests.Vehicle;

public class AirTimeTests
{
    private const float Altitude = 30f;

    /// <summary>
    /// Gives the tests short access to the parts of one level scene; it owns neither the host nor
    /// the scene, and the caller disposes the host.
    /// </summary>
    private sealed class Flight(HeadlessHost host, LevelScene scene)
    {
        public LevelScene Scene => scene;
        public CarStatus Status => scene.Status;
        public checkRamp Sensor => scene.Status.checkRampCollider!.GetComponent<checkRamp>()!;
        public Rigidbody Body => scene.Car.Rigidbody!;

        // High above the road with gravity off, so the flight lasts as long as a test needs.
        public void Launch(float speedKmh = 90f, float pitch = 0f, float roll = 0f)
        {
            Quaternion attitude = EulerAngles.ToQuaternion(pitch, 90f, roll);
            scene.Car.Transform.SetPositionAndRotation(new Vector3(0f, Altitude, 0f), attitude);
            Body.UseGravity = false;
            Body.AngularVelocity = Vector3.Zero;
            // The speed follows the nose, so a pitched launch also climbs or dives. 90 km/h
            // becomes 25 m/s.
            Body.Velocity = MathX.Forward(attitude) * (speedKmh / 3.6f);
            // The car is placed in the air and not driven there, so the sensor's mark is cleared
            // by hand to match.
            Sensor._isOnGround = false;
        }

        public void Land()
        {
            // The flight speed is removed before the car is set down, or it would go on racing
            // along the road and the landing would not be a clean touch.
            Body.Velocity = Vector3.Zero;
            Body.UseGravity = true;
            scene.Car.Transform.SetPositionAndRotation(new Vector3(0f, 0.6f, 0f), EulerAngles.ToQuaternion(0f, 90f, 0f));
            // Together with the position near the road this gives both signs of a landing: the
            // sensor's mark and ground within reach of the ray.
            Sensor._isOnGround = true;
        }

        public bool PanelShown => scene.AirTimePanel.ActiveSelf;

        public void Step(int frames = 1) => host.Step(frames);
    }

    private static Flight Racing(HeadlessHost host)
    {
        LevelScene scene = LevelScene.Build(host);
        scene.StartRace(host);
        // Half a second lets the car come to rest on the road, since a flight is recognised
        // against a landed state.
        host.StepSeconds(0.5f);
        return new Flight(host, scene);
    }

    [Fact]
    public void A_fast_level_flight_opens_the_panel_freezes_the_heading_and_adds_the_game_clock()
    {
        using var host = new HeadlessHost();
        Flight flight = Racing(host);
        Assert.True(flight.Status.check, "the car on the road should count as landed");

        flight.Launch();
        flight.Step();

        Assert.True(flight.PanelShown);
        Assert.InRange(flight.Scene.Hud.airTimePoints, 100, 249);
        Assert.True(flight.Status._once);
        Assert.False(flight.Status.check);
        Assert.Equal(RigidbodyConstraints.FreezeRotationY, flight.Body.Constraints);
        // After one frame the timer equals the game clock itself, not the length of a frame: the
        // whole clock is added at each update. The second step below confirms it by adding the new
        // clock value on top.
        Assert.Equal(Time.GameTime, flight.Status._timer, 3);

        float before = flight.Status._timer;
        flight.Step();
        Assert.Equal(before + Time.GameTime, flight.Status._timer, 3);
    }

    [Fact]
    public void Landing_on_the_ground_ends_the_flight_once_and_frees_the_car()
    {
        using var host = new HeadlessHost();
        Flight flight = Racing(host);
        flight.Launch();
        flight.Step(3);

        flight.Land();
        flight.Step();

        Assert.False(flight.PanelShown);
        Assert.Equal(0, flight.Scene.Hud.airTimePoints);
        Assert.True(flight.Status.check);
        Assert.False(flight.Status._once);
        Assert.Equal(0f, flight.Status._timer);
        Assert.Equal(RigidbodyConstraints.None, flight.Body.Constraints);
    }

    [Fact]
    public void Awards_come_once_the_timer_passes_900_and_each_adds_90_to_169_points()
    {
        using var host = new HeadlessHost();
        Flight flight = Racing(host);
        VoiceRecorder voice = VoiceRecorder.Create();
        // Half-second frames bring the clock forward by 60 s in about 120 steps. The normal frame
        // length is restored before the launch, because the awards are counted in frames.
        host.FrameTime = 0.5f;
        host.StepSeconds(60f);
        host.FrameTime = 1f / 60f;

        flight.Launch();
        flight.Step();
        float clock = Time.GameTime;
        // A late clock makes the timer grow fast: above 30, an award needs no more than 30 frames,
        // and three fit well within the limit of 200.
        Assert.True(clock > 30f, $"the game clock is only {clock}");
        int points = flight.Scene.Hud.airTimePoints;
        var gains = new List<int>();
        int frames = 0;
        // Once the third gain is in, the left side ends the loop before frames is raised again, so
        // frames equals the number of steps taken.
        while (gains.Count < 3 && frames++ < 200)
        {
            flight.Step();
            int now = flight.Scene.Hud.airTimePoints;
            // Points change just on the frames that give an award, so each difference collected is
            // the size of one award.
            if (now != points) gains.Add(now - points);
            points = now;
        }

        Assert.Equal(3, gains.Count);
        Assert.All(gains, g => Assert.InRange(g, 90, 169));
        Assert.Equal(3, voice.Count("play_update"));
        // Each frame adds the game clock, so an award takes about 900 / clock frames.
        int perAward = (int)MathF.Ceiling(900f / clock);
        // With a clock of 60 an award takes 15 frames, so three should take 41 to 46. The room
        // below covers the frame already flown before counting and the clock growing meanwhile.
        Assert.InRange(frames, 3 * perAward - 4, 3 * perAward + 1);
    }

    /// <summary>
    /// The angles are compared as read, without a sign: 29 passes the limit of 30, but 350, which
    /// is 10 degrees the other way, does not. The roll behaves alike, with 20 accepted and 340
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(10f, 0f, true)]
    [InlineData(29f, 0f, true)]
    [InlineData(31f, 0f, false)]
    [InlineData(350f, 0f, false)]
    [InlineData(359f, 0f, false)]
    [InlineData(0f, 20f, true)]
    [InlineData(0f, 340f, false)]
    public void Only_a_car_within_30_degrees_as_read_from_0_to_360_counts_as_flying(float pitch, float roll, bool flies)
    {
        using var host = new HeadlessHost();
        Flight flight = Racing(host);

        flight.Launch(pitch: pitch, roll: roll);
        flight.Step();

        Assert.Equal(flies, flight.PanelShown);
        Assert.Equal(!flies, flight.Status.check);
        Assert.Equal(flies ? RigidbodyConstraints.FreezeRotationY : RigidbodyConstraints.None, flight.Body.Constraints);
    }

    [Fact]
    public void A_flight_at_50_km_h_or_less_earns_nothing()
    {
        using var host = new HeadlessHost();
        Flight flight = Racing(host);

        // 45 km/h is 12.5 m/s, on the low side of the 50 km/h limit; the car is otherwise level
        // and airborne, so speed alone decides.
        flight.Launch(speedKmh: 45f);
        flight.Step(5);

        Assert.False(flight.PanelShown);
        Assert.Equal(0f, flight.Status._timer);
        Assert.Equal(RigidbodyConstraints.None, flight.Body.Constraints);
    }

    [Fact]
    public void While_the_resetting_mark_is_set_a_flight_scores_nothing_until_the_car_has_landed()
    {
        using var host = new HeadlessHost();
        Flight flight = Racing(host);
        flight.Scene.Car.IsResetting = true;

        flight.Launch();
        flight.Step(5);
        Assert.False(flight.PanelShown);
        Assert.Equal(0f, flight.Status._timer);
        Assert.False(flight.Status._once);
        Assert.Equal(RigidbodyConstraints.None, flight.Body.Constraints);
        // Five frames in the air leave the mark standing; the landing below clears it in one, and
        // the next flight counts again.
        Assert.True(flight.Scene.Car.IsResetting);

        flight.Land();
        flight.Step();
        Assert.False(flight.Scene.Car.IsResetting);

        flight.Launch();
        flight.Step();
        Assert.True(flight.PanelShown);
    }

    [Fact]
    public void Over_a_ramp_zone_the_panel_stays_shut_and_no_points_come_but_the_heading_is_frozen()
    {
        using var host = new HeadlessHost();
        Flight flight = Racing(host);

        flight.Launch();
        // Set after Launch but before the first step, so that no frame sees the flight outside the
        // ramp zone.
        flight.Sensor.onRamp = true;
        flight.Step(5);

        Assert.False(flight.PanelShown);
        Assert.Equal(0f, flight.Status._timer);
        // Freezing the heading does not depend on scoring: it comes with the flight even where the
        // panel and the timer stay off.
        Assert.Equal(RigidbodyConstraints.FreezeRotationY, flight.Body.Constraints);
    }

    [Fact]
    public void Before_the_race_begins_a_flight_opens_nothing()
    {
        using var host = new HeadlessHost();
        // Built directly and not through Racing, which would start the race.
        LevelScene scene = LevelScene.Build(host);
        host.StepSeconds(0.5f);
        var flight = new Flight(host, scene);

        flight.Launch();
        flight.Step(3);

        Assert.False(flight.PanelShown);
        Assert.Equal(0f, flight.Status._timer);
        Assert.Equal(RigidbodyConstraints.FreezeRotationY, flight.Body.Constraints);
    }

    [Fact]
    public void Ending_in_a_ground_zone_without_the_ray_hitting_hides_the_panel_but_keeps_the_flight_state()
    {
        using var host = new HeadlessHost();
        Flight flight = Racing(host);
        flight.Launch();
        flight.Step(2);

        // The mark alone is set while the car stays 30 m up, too high for the ray. That closes the
        // panel, but the rest of the flight state waits for the ray, unlike after Land.
        flight.Sensor._isOnGround = true;
        flight.Step();

        Assert.False(flight.PanelShown);
        Assert.False(flight.Status.check);
        Assert.True(flight.Status._once);
        Assert.Equal(RigidbodyConstraints.FreezeRotationY, flight.Body.Constraints);
    }

    [Fact]
    public void Touching_down_after_550_points_shows_the_xp_popup()
    {
        using var host = new HeadlessHost();
        Flight flight = Racing(host);
        flight.Launch();
        flight.Step();
        // Written over the earned points to put the total past 550 without flying for it; the
        // landing reads this value and then resets it to 0.
        flight.Scene.Hud.airTimePoints = 600;

        flight.Land();
        flight.Step();

        Assert.True(flight.Scene.XpPanel.ActiveSelf);
        Assert.Equal(0, flight.Scene.Hud.airTimePoints);
        Assert.Equal(0f, flight.Status._timer);
    }

    [Fact]
    public void Touching_down_below_550_points_shows_no_xp_popup()
    {
        using var host = new HeadlessHost();
        Flight flight = Racing(host);
        flight.Launch();
        flight.Step();
        // One point under the limit, so the landing must leave the popup shut.
        flight.Scene.Hud.airTimePoints = 549;

        flight.Land();
        flight.Step();

        Assert.False(flight.Scene.XpPanel.ActiveSelf);
    }
}
