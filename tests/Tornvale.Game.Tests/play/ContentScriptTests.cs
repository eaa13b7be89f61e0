/*
 * Tests the small components of level templates and cutscenes one at a time in a headless host,
 * without building a whole level scene. Where start-up work is under test, the fields are filled
 * first, host.Step() lets that work run, and the assertions read what it left behind. The cutscene
 * tests share the Cutscene() helper and the static game_data.ist_weapon_no, which must be set
 * before the cutscene is activated, because activation is when the visible car is picked.
 */
using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Game.Play;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Play;

/// <summary>The small components a level template and its cutscene carry.</summary>
public class ContentScriptTests
{
    /// <summary>
    /// The ids 7, 7, 7 become 7, 1, 2: from element 1 on, a waypoint's id is overwritten with its
    /// array index, while element 0 keeps its 7.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 7, 7, 7 }, new[] { 7, 1, 2 })]
    [InlineData(new[] { 5 }, new[] { 5 })]
    public void The_container_numbers_its_waypoints_in_order_and_leaves_element_0_as_it_is(int[] before, int[] after)
    {
        using var host = new HeadlessHost();
        var container = new GameObject("Waypoints").AddComponent<wayPoints_Container>();
        // One slot more than there are ids, so the array ends in null and the numbering has to get
        // past an empty element.
        container.wayPoints = new GameObject?[before.Length + 1];
        for (int i = 0; i < before.Length; i++)
        {
            container.wayPoints[i] = new GameObject("Waypoint " + i);
            container.wayPoints[i]!.AddComponent<WayPoint>().Id = before[i];
        }

        host.Step();

        // Take drops the trailing null before the ids are read.
        Assert.Equal(after, container.wayPoints.Take(before.Length).Select(w => w!.GetComponent<WayPoint>()!.Id));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(-1, false)]
    public void A_cutscene_zone_stays_only_for_a_vehicle_the_cutscene_has_a_copy_of(int vehicle, bool stays)
    {
        using var host = new HeadlessHost();
        game_data.ist_weapon_no = vehicle;
        var level = new GameObject("Level");
        level.Transform.Position = new Vector3(10f, 0f, 0f);
        var zone = new GameObject("Cutscene Zone", level.Transform) { Tag = CutsceneManager.ZoneTag };
        // With an unrotated parent at (10, 0, 0), this local offset puts the zone at (10, 2, 5) in
        // the world.
        zone.Transform.LocalPosition = new Vector3(0f, 2f, 5f);
        var manager = zone.AddComponent<CutsceneManager>();
        manager.RemoveParent = true;

        host.Step();

        Assert.Equal(stays, zone.ActiveSelf);
        // A zone that stays is detached from the level, while a rejected one is switched off and
        // left under its parent.
        Assert.Equal(stays ? null : level.Transform, zone.Transform.Parent);
        // The world position must be the same in both cases, so detaching may not reinterpret the
        // local offset as a world position.
        Assert.Equal(new Vector3(10f, 2f, 5f), zone.Transform.Position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_cutscene_shows_only_the_copy_of_the_chosen_vehicle_and_opens_its_door(int vehicle)
    {
        using var host = new HeadlessHost();
        game_data.ist_weapon_no = vehicle;
        (GameObject cutscene, CarToOnCutscene cars) = Cutscene();
        var zone = new GameObject("Zone") { Tag = CutsceneManager.ZoneTag }.AddComponent<CutsceneManager>();
        zone.CutsceneObject = cutscene;
        host.Step();

        // Playing activates the cutscene object, which wakes CarToOnCutscene and makes it choose
        // the car, so the door can be asked for straight afterwards.
        zone.PlayCutscene();
        cars.PlayDoorOpen();

        Assert.True(cutscene.ActiveSelf);
        // Counting starts at 1 because slot 0 of the car array is empty.
        for (int n = 1; n <= 5; n++) Assert.Equal(n == vehicle, cars.CutsceneCar[n]!.ActiveSelf);
        // The door is asked of the shown car only (its animator has no door clip here, and says so).
        string[] asked = host.Context.Log.RecentMessages.Where(m => m.Contains("named 'OpenDoor'", StringComparison.Ordinal)).ToArray();
        // Comparing the whole array also fails on a second request, whichever car it came from.
        Assert.Equal([$"Animator on 'Car {vehicle}' has no Trigger parameter named 'OpenDoor'."], asked);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void With_a_vehicle_number_outside_the_cutscenes_cars_none_shows_and_nothing_fails(int vehicle)
    {
        using var host = new HeadlessHost();
        game_data.ist_weapon_no = vehicle;
        (GameObject cutscene, CarToOnCutscene cars) = Cutscene();

        // Activated directly, without a zone, so the selection by number is tested alone. The
        // values 0 and 6 lie just outside the cars 1 to 5.
        cutscene.SetActive(true);
        cars.PlayDoorOpen();
        cars.OffRot();

        Assert.All(cars.CutsceneCar.Skip(1), car => Assert.False(car!.ActiveSelf));
    }

    [Fact]
    public void Stopping_the_rotations_switches_off_every_turning_part_and_skips_missing_ones()
    {
        using var host = new HeadlessHost();
        (_, CarToOnCutscene cars) = Cutscene();
        var turning = new GameObject("Turntable").AddComponent<Animator>();
        // The null comes after a real part, so an exception on it would surface in the OffRot call
        // below.
        cars.RotateScripts = [turning, null];

        cars.OffRot();

        Assert.False(turning.Enabled);
    }

    /// <summary>
    /// Two levels in one run reach the two log messages in turn: the first finds no flyer, the
    /// second finds a flyer but has no pose for it.
    /// </summary>
    [Fact]
    public void A_flying_level_without_its_flyer_or_its_pose_logs_it_skips_the_move_and_still_places_the_player()
    {
        using var host = new HeadlessHost();
        var start = new GameObject("Start");
        start.Transform.Position = new Vector3(3f, 4f, 5f);
        var player = new GameObject("Player") { Tag = array_start_pos.PlayerTag };
        var level = new GameObject("Level").AddComponent<array_start_pos>();
        level.player_start_pos = start.Transform;
        host.Step();

        Assert.True(host.Context.Log.Contains(array_start_pos.MissingFlyer));
        Assert.Equal(new Vector3(3f, 4f, 5f), player.Transform.Position);

        // The flyer is added only after the first level has reported it missing, so the second
        // level gets as far as the pose check.
        var flyer = new GameObject("Flyer") { Tag = array_start_pos.FlyerTag };
        new GameObject("Level 2").AddComponent<array_start_pos>();
        host.Step();

        Assert.True(host.Context.Log.Contains(array_start_pos.MissingPose));
        // Without a pose the flyer stays at the origin, where it was created.
        Assert.Equal(Vector3.Zero, flyer.Transform.Position);
    }

    [Fact]
    public void The_flyer_and_the_player_are_moved_to_their_poses()
    {
        using var host = new HeadlessHost();
        var flyer = new GameObject("Flyer") { Tag = array_start_pos.FlyerTag };
        var pose = new GameObject("Fly Start");
        pose.Transform.SetPositionAndRotation(new Vector3(0f, 30f, 0f), EulerAngles.ToQuaternion(0f, 90f, 0f));
        var level = new GameObject("Level").AddComponent<array_start_pos>();
        level.player_fly_start_pos = pose.Transform;

        host.Step();

        Assert.Equal(new Vector3(0f, 30f, 0f), flyer.Transform.Position);
        // The angle has been through a quaternion, so it is compared to two decimals and not
        // exactly.
        Assert.Equal(90f, flyer.Transform.EulerAngles.Y, 2);
        Assert.False(host.Context.Log.Contains(array_start_pos.MissingFlyer));
    }

    [Fact]
    public void The_destinations_get_one_free_flag_each()
    {
        using var host = new HeadlessHost();
        var destinations = new GameObject("Destinations").AddComponent<dest_positions>();
        // The gap in the middle still counts: three entries give three flags, which keeps both
        // arrays on the same indexes.
        destinations.dest_pos = [new GameObject("a").Transform, null, new GameObject("c").Transform];

        host.Step();

        Assert.Equal([false, false, false], destinations.pos_free_lock_fired);
    }

    /// <summary>
    /// Builds a cutscene with cars in slots 1 to 5, so that a vehicle number is also its index. The
    /// animators get no controller, which is why a door request shows up as a log message naming
    /// the car.
    /// </summary>
    private static (GameObject Cutscene, CarToOnCutscene Cars) Cutscene()
    {
        var cutscene = new GameObject("Cutscene");
        // Switched off before the component is added, so that it cannot wake until a test
        // activates the cutscene, by which time the cars are in place.
        cutscene.SetActive(false);
        var cars = cutscene.AddComponent<CarToOnCutscene>();
        cars.CutsceneCar = new GameObject?[6];
        for (int n = 1; n <= 5; n++)
        {
            var car = new GameObject("Car " + n, cutscene.Transform);
            car.AddComponent<Animator>();
            cars.CutsceneCar[n] = car;
        }
        return (cutscene, cars);
    }
}
