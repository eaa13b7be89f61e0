/*
 * Pins down how game_data.Instance finds, creates and replaces its object. With none present, a
 * read creates one that survives scene loads; with one placed in the scene, it is adopted and
 * renamed but still dies with that scene; with two, both are destroyed and a fresh survivor is
 * made. Destruction takes effect only when the host steps, so several tests look at the state both
 * before and after a step.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Runtime;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Progress;

public class SingletonTests
{
    /// <summary>
    /// Must match the logged text exactly, because one test counts the log lines equal to it.
    /// </summary>
    private const string DuplicateLine = "You have more than one game_data in the scene. You only need 1, it's a singleton!";

    [Fact]
    public void Two_placed_instances_are_both_removed_and_one_fresh_survivor_takes_over()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register("2", () => { });
        // The two copies carry different non-default values, 3 and 2. If either one were kept, or
        // its values copied over, the check that the four fields equal 1 would fail.
        var (a, b) = host.BuildSceneWith("main_menu", () =>
        {
            var first = new GameObject("selection");
            first.AddComponent<game_data>().ist_damage = 3;
            var second = new GameObject("selection copy");
            second.AddComponent<game_data>().zoom = 2;
            return (first, second);
        });

        game_data instance = game_data.Instance;

        Assert.True(EngineContext.Current.Log.Contains(DuplicateLine));
        // The components can still be fetched here because the removal is pending until the step
        // below.
        Assert.NotSame(a.GetComponent<game_data>(), instance);
        Assert.NotSame(b.GetComponent<game_data>(), instance);
        Assert.Equal("game_data", instance.GameObject.Name);
        Assert.Equal(1, instance.mode_is);
        Assert.Equal([1, 1, 1, 1], new[] { instance.ist_clip_size, instance.ist_damage, instance.zoom, instance.ist_stability });

        host.Step();
        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.Same(instance, game_data.Instance);
        // Instance has been read twice by now, yet the line is logged once: the second read finds
        // the survivor and does not search out duplicates again.
        Assert.Single(EngineContext.Current.Log.RecentMessages, line => line == DuplicateLine);

        // Loading another scene is the real proof of survival, since an object owned by main_menu
        // would be destroyed here.
        host.LoadScene("2");
        Assert.True(instance.IsAlive);
        Assert.Same(instance, game_data.Instance);
    }

    [Fact]
    public void Duplicates_that_chose_a_ladder_give_way_to_a_fresh_instance_on_the_normal_ladder()
    {
        using var host = new HeadlessHost();
        var (a, b) = host.BuildSceneWith("main_menu", () =>
        {
            var first = new GameObject("selection");
            // Both duplicates hold a mode other than 1, so the result 1 cannot have been taken
            // from either of them.
            first.AddComponent<game_data>().mode_is = 3;
            var second = new GameObject("selection copy");
            second.AddComponent<game_data>().mode_is = 2;
            return (first, second);
        });

        game_data instance = game_data.Instance;

        Assert.NotSame(a.GetComponent<game_data>(), instance);
        Assert.NotSame(b.GetComponent<game_data>(), instance);
        Assert.Equal(1, instance.mode_is);
    }

    [Fact]
    public void One_placed_instance_is_taken_renamed_and_left_to_its_scene()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register("2", () => { });
        // Adoption happens at the first read of Instance, which also changes the object's name
        // from "selection" to "game_data".
        game_data placed = host.BuildSceneWith("main_menu", () => new GameObject("selection").AddComponent<game_data>());

        Assert.Same(placed, game_data.Instance);
        Assert.Equal("game_data", placed.GameObject.Name);
        Assert.False(EngineContext.Current.Log.Contains(DuplicateLine));

        host.LoadScene("2");
        Assert.True(placed.GameObject.IsDestroyed);
        // The cached reference now points to a destroyed object, so the getter has to notice that
        // and build a new one instead of returning it.
        game_data replacement = game_data.Instance;
        Assert.NotSame(placed, replacement);
        Assert.True(replacement.IsAlive);
    }

    [Fact]
    public void With_none_placed_the_first_read_creates_a_survivor_and_later_reads_return_it()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register("2", () => { });
        host.BuildScene("main_menu", () => { });

        game_data created = game_data.Instance;
        Assert.Equal("game_data", created.GameObject.Name);
        // Belonging to the Survivors scene is what spares the created object from the load below;
        // an adopted one stays in its own scene.
        Assert.Same(host.World.Survivors, created.GameObject.Scene);

        host.LoadScene("2");
        Assert.Same(created, game_data.Instance);
        Assert.Single(GameObject.FindObjectsOfType<game_data>());
    }

    [Fact]
    public void A_read_in_the_frame_the_instance_was_destroyed_does_not_hand_it_out_again()
    {
        using var host = new HeadlessHost();
        game_data first = game_data.Instance;

        // The object is only marked here and goes away at the next step. Reading Instance in
        // between must skip it, and must not count it as a duplicate of the replacement, hence the
        // check that nothing was logged.
        GameObject.Destroy(first.GameObject);
        game_data second = game_data.Instance;

        Assert.NotSame(first, second);
        host.Step();
        Assert.True(second.IsAlive);
        Assert.Same(second, game_data.Instance);
        Assert.False(EngineContext.Current.Log.Contains(DuplicateLine));
    }

    [Fact]
    public void Writing_the_instance_replaces_the_one_read()
    {
        using var host = new HeadlessHost();
        game_data first = game_data.Instance;
        game_data other = new GameObject("other selection").AddComponent<game_data>();

        game_data.Instance = other;

        Assert.Same(other, game_data.Instance);
        // The setter only redirects later reads; it does not destroy the instance it replaces.
        Assert.True(first.IsAlive);
    }

    [Fact]
    public void Every_run_starts_without_an_instance()
    {
        game_data fromFirstRun;
        using (var first = new HeadlessHost())
            fromFirstRun = game_data.Instance;

        using var host = new HeadlessHost();
        game_data fromSecondRun = game_data.Instance;

        Assert.NotSame(fromFirstRun, fromSecondRun);
        // Being found in the current world shows that the instance was made by this run, not
        // carried over through a static field from the disposed host.
        Assert.Contains(fromSecondRun, GameObject.FindObjectsOfType<game_data>());
    }
}
