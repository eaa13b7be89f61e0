/*
 * Checks that ObjectSpawner copies a template to each marked spot and gathers the copies under one
 * parent below itself. A marker carries a PropID whose number is an index into the prefabs of the
 * spawner, and objectIDs lists the markers to fill. The tests set up templates and markers with
 * Prop and Marker, step the host so that the spawner does its work, and then inspect PropParent.
 * The last one covers the finish marker, which another component on the same object places.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Scenery;

namespace Tornvale.Game.Tests.Play.Scenery;

/// <summary>The prop placer: copies of prop templates at marked spots, under one parent.</summary>
public class ObjectSpawnerTests
{
    [Fact]
    public void Each_marker_gets_a_copy_of_its_template_with_the_markers_pose_and_world_scale()
    {
        using var host = new HeadlessHost();
        var spawnerObject = new GameObject("Spawner");
        // The spawner stands off the origin, so a copy placed relative to it instead of in world
        // space would end up 5 units too high.
        spawnerObject.Transform.Position = new Vector3(0f, 5f, 0f);
        ObjectSpawner spawner = spawnerObject.AddComponent<ObjectSpawner>();
        spawner.prefabs = [Prop("Tree"), Prop("Rock")];
        var group = new GameObject("Spots");
        // The markers inherit this scale of 2 from their group, so a copy that took their local
        // scale would come out half the size expected below.
        group.Transform.LocalScale = new Vector3(2f);
        GameObject a = Marker("A", 1, new Vector3(3f, 0f, 4f), 90f, group);
        GameObject b = Marker("B", 0, new Vector3(-6f, 1f, 0f), 0f, group);
        spawner.objectIDs = [a, b];

        host.Step();

        GameObject parent = spawner.PropParent!;
        Assert.Equal(ObjectSpawner.PropParentName, parent.Name);
        Assert.Same(spawnerObject.Transform, parent.Transform.Parent);
        Assert.Equal(2, parent.Transform.ChildCount);
        // Children follow the order of objectIDs, not of prefabs: A comes first and has number 1,
        // which is the rock.
        Transform rock = parent.Transform.GetChild(0);
        Assert.StartsWith("Rock", rock.GameObject.Name, StringComparison.Ordinal);
        Assert.StartsWith("Tree", parent.Transform.GetChild(1).GameObject.Name, StringComparison.Ordinal);
        Assert.True(Vector3.Distance(a.Transform.Position, rock.Position) < 1e-4f);
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(a.Transform.Rotation, rock.Rotation)) > 0.9999f);
        Assert.True(Vector3.Distance(new Vector3(2f), rock.LossyScale) < 1e-4f);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void Numbers_out_of_range_are_skipped_silently_and_a_missing_template_is_logged(int number, bool logs)
    {
        using var host = new HeadlessHost();
        ObjectSpawner spawner = new GameObject("Spawner").AddComponent<ObjectSpawner>();
        // With two entries the valid numbers are 0 and 1. Numbers 2 and -1 fall outside and are
        // passed over in silence, while 1 hits the null entry and is logged. The null marker in
        // the next line must not stop the work either.
        spawner.prefabs = [Prop("Tree"), null];
        spawner.objectIDs = [Marker("Spot", number, Vector3.Zero, 0f, null), null];

        host.Step();

        Assert.Equal(0, spawner.PropParent!.Transform.ChildCount);
        // The message has to name both the spawner and the number, so that a missing template can
        // be traced to its marker.
        Assert.Equal(logs, host.Context.Log.RecentMessages.Any(m => m.Contains("ObjectSpawner", StringComparison.Ordinal) && m.Contains(number.ToString(), StringComparison.Ordinal)));
    }

    [Fact]
    public void The_finish_marker_placed_by_the_environment_becomes_a_child_of_its_spawner()
    {
        using var host = new HeadlessHost();
        var level = new GameObject("Level") { Tag = Vehicle_LevelScript.LevelTag };
        Vehicle_LevelScript script = level.AddComponent<Vehicle_LevelScript>();
        var win = new GameObject("Win", level.Transform);
        win.Transform.Position = new Vector3(0f, 2f, 300f);
        script.Level_Win_Position = win.Transform;
        var environment = new GameObject("Environment");
        // The environment script and the spawner sit on the same object. The script takes its
        // place for the finish from the tagged level's Level_Win_Position, and the spawner is
        // expected to end up holding the result as EndPoint.
        environment.AddComponent<Vehicle_ENV_Script>().End_Point = Prop("Finish");
        ObjectSpawner spawner = environment.AddComponent<ObjectSpawner>();

        host.Step();

        Assert.NotNull(spawner.EndPoint);
        Assert.Same(environment.Transform, spawner.EndPoint!.Transform.Parent);
        Assert.Equal(new Vector3(0f, 2f, 300f), spawner.EndPoint.Transform.Position);
    }

    /// <summary>
    /// The template runs its function to build a new object, so copies made from it do not share
    /// one instance.
    /// </summary>
    private static Template Prop(string name) => new(name, () => new GameObject(name));

    private static GameObject Marker(string name, int number, Vector3 position, float heading, GameObject? parent)
    {
        var marker = new GameObject(name, parent?.Transform);
        // The position is set in world space after the parent is given, so the scale of the group
        // does not move the spot. The heading is in degrees about the vertical axis.
        marker.Transform.Position = position;
        marker.Transform.Rotation = EulerAngles.ToQuaternion(0f, heading, 0f);
        marker.AddComponent<PropID>().PropIdNumber = number;
        return marker;
    }
}
