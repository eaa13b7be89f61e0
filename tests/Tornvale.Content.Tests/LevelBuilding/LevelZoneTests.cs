/*
 * Compares the game objects and components of built levels with the LevelDefinition they come
 * from. The objects are looked up by tag or component type, so both the spelling of a tag and the
 * number of objects bearing it matter. Two tests run over the numbered levels and check the root
 * and the zones; two more look closely at the booster of level 3 and at a checkpoint marker of
 * level 1. The host has to stay open while the objects are searched and read.
 */
using System.Numerics;
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Levels;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Game.Play;
using Tornvale.Game.Vehicle;
using Tornvale.Vehicles.AI;

namespace Tornvale.Content.Tests.LevelBuilding;

/// <summary>A built level holds the zones the car status and the level driver look for, with their components.</summary>
public class LevelZoneTests
{
    [Theory]
    [MemberData(nameof(BuiltLevel.Levels), MemberType = typeof(BuiltLevel))]
    public void The_root_is_tagged_Car_Level_and_describes_start_environment_and_finish(int number)
    {
        using var host = new HeadlessHost();
        LevelDefinition level = LevelCatalog.Shipped.Definition(number);
        GameObject root = BuiltLevel.Build(host, number);

        // Single fails on none and on more than one, so the level tag must sit on the root and
        // nowhere else.
        Assert.Same(root, Assert.Single(GameObject.FindGameObjectsWithTag(Vehicle_LevelScript.LevelTag)));
        Vehicle_LevelScript script = root.GetComponent<Vehicle_LevelScript>()!;
        Assert.Equal(level.EnvironmentNumber, script.env_Num);
        Assert.Equal(level.PlayerStart.Position, script.player_start_pos!.Position);
        // Two unit quaternions for the same orientation have a dot product near 1, and the range
        // goes slightly above 1 to allow for rounding. Opposite signs describe the same rotation
        // but give -1, which would fail here.
        Assert.InRange(Quaternion.Dot(level.PlayerStart.Orientation, script.player_start_pos.Rotation), 0.9999f, 1.0001f);
        Assert.Equal(level.Finish.WinPosition.Position, script.Level_Win_Position!.Position);
        Assert.Equal(level.Racers.Length, script.ai_CarNum);

        time_controller? budget = root.GetComponent<time_controller>();
        // Both sides become null when a level has no time budget, so this also checks that such a
        // level gets no time_controller.
        Assert.Equal(level.TimeBudget?.TotalTime, budget?.total_time);
    }

    [Theory]
    [MemberData(nameof(BuiltLevel.Levels), MemberType = typeof(BuiltLevel))]
    public void Every_zone_kind_is_there_with_its_tag_and_its_game_components(int number)
    {
        using var host = new HeadlessHost();
        LevelDefinition level = LevelCatalog.Shipped.Definition(number);
        BuiltLevel.Build(host, number);

        GameObject[] checkpoints = GameObject.FindGameObjectsWithTag(game_starter.CheckPointTag);
        Assert.Equal(level.Checkpoints.Length, checkpoints.Length);
        foreach (GameObject checkpoint in checkpoints)
        {
            Assert.True(checkpoint.GetComponent<BoxCollider>()!.IsTrigger);
            point_Checked marker = checkpoint.GetComponentInChildren<point_Checked>()!;
            Assert.NotNull(marker._mat);
            // If both materials were the same object, passing the checkpoint would change nothing
            // visible.
            Assert.NotSame(marker._mat, marker.checkedMaterial);
        }
        Assert.Single(GameObject.FindGameObjectsWithTag("win"));
        Assert.NotEmpty(GameObject.FindGameObjectsWithTag("lose"));
        Assert.Equal(level.LoseZones.Length, GameObject.FindGameObjectsWithTag("lose").Length);
        Assert.Equal(level.XpZones.Length, GameObject.FindGameObjectsWithTag("XP").Length);
        Assert.Equal(level.RampZones.Length, GameObject.FindGameObjectsWithTag("ramp").Length);
        // The definitions keep both kinds of time zone in one list, so each tag is counted
        // separately against its own share of it.
        Assert.Equal(level.TimeZones.Count(z => z.Tag == "time1"), GameObject.FindGameObjectsWithTag("time1").Length);
        Assert.Equal(level.TimeZones.Count(z => z.Tag == "time2"), GameObject.FindGameObjectsWithTag("time2").Length);
        Assert.Equal(level.RampSteerZones.Length, GameObject.FindGameObjectsWithTag("ramps").Length);
        // Strictly more ground zones than track pieces are required: 12 pieces need at least 13.
        Assert.True(GameObject.FindGameObjectsWithTag("Ground").Length > level.Track.Length);

        // The guards are optional, so zones without EnableBoxes are skipped. Where there are some,
        // each box must start inactive and lie outside the zone's own hierarchy; the negated "or"
        // demands both.
        foreach (GameObject steer in GameObject.FindGameObjectsWithTag("ramps"))
            if (steer.GetComponent<EnableBoxes>() is { } guards)
                Assert.All(guards.boxes, box => Assert.False(box.ActiveSelf || box.Transform.IsChildOf(steer.Transform)));

        Assert.Equal(level.WaypointSets.Length, GameObject.FindObjectsOfType<WaypointContainer>().Count);
        List<RacerSpawn> racers = GameObject.FindObjectsOfType<RacerSpawn>();
        Assert.Equal(level.Racers.Length, racers.Count);
        // A route needs two waypoints at least to give a direction to drive in.
        Assert.All(racers, r => Assert.True(r.Route!.Count >= 2));
    }

    [Fact]
    public void A_booster_carries_its_path_guards_and_end_checkpoint_outside_the_children_it_hides()
    {
        using var host = new HeadlessHost();
        BoosterDefinition definition = LevelCatalog.Shipped.Definition(3).Boosters[0];
        BuiltLevel.Build(host, 3);

        // The booster and its end checkpoint share one component type and differ in
        // isEndCheckPoint. Single relies on level 3 having exactly one of each, so a second
        // booster in that level would break the test.
        MoveSpeedilyInRamp booster = Assert.Single(GameObject.FindObjectsOfType<MoveSpeedilyInRamp>(), b => !b.isEndCheckPoint);
        MoveSpeedilyInRamp end = Assert.Single(GameObject.FindObjectsOfType<MoveSpeedilyInRamp>(), b => b.isEndCheckPoint);
        Assert.Equal(booster.Name + " end", end.Name);
        // Positions are compared in sequence, so the order of the path points counts as well as
        // their places.
        Assert.Equal(definition.Path.Select(p => p.Position), booster.pathPoints.Select(p => p.Position));
        Assert.Equal(definition.EndCheckpoint.Path.Length, end.pathPoints.Length);
        Assert.Equal(definition.EndCheckpoint.MovementDuration, end.movementDuration);
        Assert.Equal(definition.SideBoxes.Length, booster.sideBox.Length);
        // Both ends hold the very same array, so the booster and its end act on one set of guards.
        Assert.Same(booster.sideBox, end.sideBox);
        Assert.All(booster.sideBox, box => Assert.False(box.ActiveSelf));
        // Hiding a parent hides its whole subtree. The path points, the guards and the end
        // checkpoint must therefore not descend from the booster, or they would vanish along with
        // its children.
        Assert.All(booster.pathPoints.Concat(booster.sideBox.Select(b => b.Transform)).Append(end.Transform),
            t => Assert.False(t.IsChildOf(booster.Transform)));
        // Without a child to hide, the check above would say little.
        Assert.True(booster.Transform.ChildCount > 0);
    }

    [Fact]
    public void Passing_a_checkpoint_marker_turns_it_to_the_passed_look_once()
    {
        using var host = new HeadlessHost();
        BuiltLevel.Build(host, 1);
        point_Checked marker = GameObject.FindGameObjectsWithTag(game_starter.CheckPointTag)[0].GetComponentInChildren<point_Checked>()!;
        // The marker's renderer sits on the same object as point_Checked, and the swap is visible
        // through its SharedMaterial.
        var renderer = marker.GetComponent<Tornvale.Engine.Rendering.MeshRenderer>()!;

        marker._checked();

        Assert.True(marker.is_checked);
        Assert.Same(marker.checkedMaterial, renderer.SharedMaterial);
    }
}
