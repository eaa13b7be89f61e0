/*
 * Places trigger zones around the player's car in level 2 and checks how its ramp helpers answer.
 * Racing opens the level and starts the race, and Zone builds a tagged trigger box at a position
 * taken from the car. The physics needs steps to notice a zone that appears or moves, so the tests
 * step the host before checking. Effects are read from the steering buttons, the car's gravity and
 * the time scale.
 */
using System.Numerics;
using Tornvale.Content.LevelBuilding;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;
using Tornvale.Game.Vehicle;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Content.Tests.Play;

/// <summary>The ramp helpers met by the real player's car in a real level, through the physics' own trigger events.</summary>
public sealed class RampHelperPlayTests
{
    /// <summary>
    /// Returns the car 30 steps after the race begins. No autopilot is engaged here, so nothing
    /// else steers or presses the buttons that the tests inspect.
    /// </summary>
    private static CarController Racing(HeadlessHost host)
    {
        LevelPlay play = LevelPlay.Open(host, level: 2);
        host.Tap(Key.Enter);
        play.WaitUntil(() => game_starter.is_Race_Begin, 6f, "the race did not begin");
        host.Step(30);
        return play.Car!;
    }

    /// <summary>
    /// The tag selects which helper reacts, and the zone layer and trigger flag make the box report
    /// contact without blocking the car. Size is the full extent, so a box 3 long reaches 1.5 to
    /// either side of its centre.
    /// </summary>
    private static GameObject Zone(string tag, Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var go = new GameObject(tag + " zone") { Tag = tag, Layer = Layers.Zone };
        go.Transform.SetPositionAndRotation(centre, rotation);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(1f, false)]
    public void An_edge_zone_beside_one_flank_holds_the_steering_button_that_turns_the_car_away_until_it_is_left(float side, bool rightHeld)
    {
        using var host = new HeadlessHost();
        CarController car = Racing(host);
        OnScreenControls controls = OnScreenControls.Active!;
        Transform t = car.Transform;
        // The side is a sign along the car's right axis. With -1 the zone lies 2 m to the left, so
        // the right button must be held. The box is only 0.8 wide, to meet one flank and not both.
        GameObject zone = Zone(CheckRampDist.ZoneTag, t.Position + t.Right * side * 2f + Vector3.UnitY * 0.5f, new Vector3(0.8f, 3f, 3f), t.Rotation);

        host.Step(5);
        OnScreenButton held = rightHeld ? controls.Right! : controls.Left!;
        OnScreenButton other = rightHeld ? controls.Left! : controls.Right!;
        Assert.True(held.Pressed, "the button away from the edge is not held");
        Assert.Equal(1f, held.Input);
        Assert.False(other.Pressed);

        // Lifting the zone 200 m ends the contact while the zone itself stays active, so the
        // release comes from leaving it.
        zone.Transform.Position += new Vector3(0f, 200f, 0f);
        host.Step(5);
        Assert.False(held.Pressed);
        Assert.Equal(0f, held.Input);
    }

    [Fact]
    public void A_car_removed_inside_an_edge_zone_lets_go_of_the_button_it_held()
    {
        using var host = new HeadlessHost();
        CarController car = Racing(host);
        OnScreenButton right = OnScreenControls.Active!.Right!;
        Transform t = car.Transform;
        Zone(CheckRampDist.ZoneTag, t.Position - t.Right * 2f + Vector3.UnitY * 0.5f, new Vector3(0.8f, 3f, 3f), t.Rotation);
        host.Step(5);
        Assert.True(right.Pressed);

        // The car vanishes while still in contact, so the button must be released without the zone
        // being left in the usual way.
        car.GameObject.SetActive(false);
        host.Step(2);

        Assert.False(right.Pressed);
        Assert.Equal(0f, right.Input);
    }

    [Fact]
    public void A_guard_zone_with_two_boxes_shows_both_and_goes_away_without_touching_the_steering()
    {
        using var host = new HeadlessHost();
        CarController car = Racing(host);
        OnScreenControls controls = OnScreenControls.Active!;
        Transform t = car.Transform;
        // At 14 wide and centred on the car, the zone covers both flanks, so an edge response
        // would show up on the steering buttons.
        GameObject zone = Zone(CheckRampDist.ZoneTag, t.Position + Vector3.UnitY, new Vector3(14f, 4f, 6f), t.Rotation);
        GameObject left = new("Guard left"), right = new("Guard right");
        // The boxes start hidden, so finding them active later proves that the zone showed them.
        left.SetActive(false);
        right.SetActive(false);
        zone.AddComponent<EnableBoxes>().boxes = [left, right];

        host.Step(5);

        Assert.True(left.ActiveSelf && right.ActiveSelf, "a guard box stayed hidden");
        Assert.False(zone.ActiveSelf);
        Assert.False(controls.Left!.Pressed || controls.Right!.Pressed, "a guard zone pressed a steering button");
    }

    /// <summary>
    /// The two speeds lie on either side of the 50 km/h limit: 40 is about 11.1 m/s and 90 is 25
    /// m/s.
    /// </summary>
    [Theory]
    [InlineData(40f, true)]
    [InlineData(90f, false)]
    public void A_ramp_zone_entered_below_50_km_h_gives_gravity_back_at_once_and_above_it_keeps_it_off(float kmh, bool gravityBack)
    {
        using var host = new HeadlessHost();
        CarController car = Racing(host);
        checkRamp sensor = car.GetComponent<CarStatus>()!.checkRampCollider!.GetComponent<checkRamp>()!;
        Rigidbody body = car.Rigidbody!;
        Transform t = car.Transform;
        // The box is 8 long and centred 14 m ahead, so its near face is 10 m away and the car
        // enters at the set speed instead of starting inside.
        Zone(TaggedZoneBuilder.RampTag, t.Position + t.Forward * 14f, new Vector3(14f, 6f, 8f), t.Rotation);

        bool entered = false;
        for (int i = 0; i < 120 && !entered; i++)
        {
            // Speed is set anew before each step, so drag and rolling resistance cannot carry the
            // car across the limit. The vertical part is kept, leaving gravity's effect visible to
            // the physics.
            body.Velocity = t.Forward * (kmh / 3.6f) + new Vector3(0f, body.Velocity.Y, 0f);
            host.Step();
            // The loop stops at the first step on which the sensor reports the ramp, so gravity is
            // judged at entry and not later.
            entered = sensor.onRamp;
        }

        Assert.True(entered, "the car never entered the ramp zone");
        Assert.Equal(gravityBack, body.UseGravity);
    }

    [Fact]
    public void Leaving_a_ramp_zone_resets_fast_motion_set_by_a_time2_zone()
    {
        using var host = new HeadlessHost();
        CarController car = Racing(host);
        Transform t = car.Transform;
        Zone("time2", t.Position + Vector3.UnitY, new Vector3(14f, 6f, 8f), t.Rotation);
        // Both zones cover the same space, so the car is in the two at once.
        GameObject ramp = Zone(TaggedZoneBuilder.RampTag, t.Position + Vector3.UnitY, new Vector3(14f, 6f, 8f), t.Rotation);
        host.Step(5);
        Assert.Equal(1.8f, Time.TimeScale);

        // Only the ramp zone is moved away. The time2 zone stays, so the return to normal speed
        // must come from leaving the ramp.
        ramp.Transform.Position += new Vector3(0f, 200f, 0f);
        host.Step(3);

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(car.Rigidbody!.UseGravity);
    }
}
