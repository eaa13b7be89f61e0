/*
 * Covers three separate behaviours that share no state: parts thrown from a wreck, a spawner that
 * keeps up a number of enemies, and the text of a stat bar. Each test builds its objects in a
 * headless host, sets their public fields, steps the host and reads the outcome from transforms,
 * the log or the text. The fields have to be set before the first step, since the components act
 * on them once the host runs.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.UI;
using Tornvale.Game.Combat;

namespace Tornvale.Game.Tests.Combat;

public class WreckAndSpawnTests
{
    /// <summary>
    /// Makes a box on the wreck layer, which still collides with the ground. Without a Rigidbody
    /// the part cannot be pushed, which is the case the scatter code has to log and pass over.
    /// </summary>
    private static GameObject Part(string name, Vector3 at, bool body)
    {
        var part = new GameObject(name) { Layer = CombatLayers.Wreck };
        part.Transform.Position = at;
        part.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        if (body) part.AddComponent<Rigidbody>().Mass = 25f;
        return part;
    }

    [Fact]
    public void Scattered_parts_fly_apart_land_on_the_road_and_settle_and_a_part_without_a_body_is_logged_and_skipped()
    {
        using var host = new HeadlessHost();
        CombatScene.Build(host);
        var wreck = new GameObject("Wreck");
        wreck.Transform.Position = new Vector3(0f, 0.5f, 0f);
        GameObject left = Part("Left wheel", new Vector3(-1f, 0.8f, 0f), body: true);
        GameObject right = Part("Right wheel", new Vector3(1f, 0.8f, 0.5f), body: true);
        GameObject loose = Part("Loose trim", new Vector3(0f, 0.8f, 2f), body: false);
        var scatter = wreck.AddComponent<ScatterParts>();
        scatter.x = scatter.y = scatter.z = true;
        scatter.minimumForce = 60f;
        scatter.maximumForce = 100f;
        // The part without a body stands between the other two, so the right wheel flies only if
        // the loop goes on after logging the trim.
        scatter.partsToScatter = [left, loose, right];

        host.StepSeconds(0.2f);
        // The wheels start at x -1 and 1, so each must have moved more than 0.2 outwards within
        // 0.2 seconds.
        Assert.True(left.Transform.Position.X < -1.2f && right.Transform.Position.X > 1.2f, "the parts were not thrown apart");
        Assert.True(EngineContext.Current.Log.Contains("Rigid Body is not found on Loose trim"));

        // Six seconds leave time to land and come to rest. The height check catches a part that
        // fell through the road or is still in the air, the speed check one that keeps sliding.
        host.StepSeconds(6f);
        foreach (GameObject part in new[] { left, right })
        {
            Rigidbody body = part.GetComponent<Rigidbody>()!;
            Assert.InRange(part.Transform.Position.Y, 0f, 1f);
            Assert.True(body.Velocity.Length() < 0.5f, $"{part.Name} still moves at {body.Velocity}");
        }
    }

    [Fact]
    public void A_spawner_with_radius_0_drops_every_copy_straight_above_itself_while_too_few_enemies_exist()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Holder");
        var spawner = new GameObject("Spawner").AddComponent<Spawner>();
        spawner.Transform.Position = new Vector3(5f, 1f, -3f);
        // The tag on the copies matters: enemies are found by it, here and in the count that holds
        // the spawner back.
        spawner.ObjectSpawn = new Template("enemy", () => new GameObject("Enemy copy") { Tag = Spawner.EnemyTag });
        spawner.TimeSpawn = 1f;
        spawner.ObjectCount = 3;
        spawner.Radiun = 0;
        spawner.parent = holder;

        // At one spawn a second, ten seconds would allow far more than three copies, so an end
        // count of 3 shows that ObjectCount is the limit.
        host.StepSeconds(10f);

        GameObject[] enemies = GameObject.FindGameObjectsWithTag(Spawner.EnemyTag);
        Assert.Equal(3, enemies.Length);
        foreach (GameObject enemy in enemies)
        {
            // The spawner stands at y 1 and the copies appear at y 21, 20 units higher. Radius 0
            // leaves x and z exactly as they were, so the vectors can be compared for equality.
            Assert.Equal(new Vector3(5f, 21f, -3f), enemy.Transform.Position);
            Assert.Same(holder.Transform, enemy.Transform.Parent);
            float scale = enemy.Transform.LocalScale.X;
            // The scale varies from copy to copy, so the test accepts whole numbers from 5 to 19.
            Assert.True(scale >= 5f && scale <= 19f && scale == MathF.Floor(scale), $"scale {scale}");
        }
    }

    /// <summary>
    /// Speed is counted in whole tenths of 60 KM/H each: 0.7 gives 7 × 60 = 420. The 0.25 row shows
    /// the rounding, as 2.5 tenths become 2 and the text reads 120, where 0.25 × 600 would have
    /// given 150.
    /// </summary>
    [Theory]
    [InlineData(0.7f, false, "7 /10")]
    [InlineData(0.7f, true, "420 KM/H")]
    [InlineData(1f, false, "10 /10")]
    [InlineData(0.25f, true, "120 KM/H")]
    public void A_stat_bar_writes_its_value_out_of_ten_or_as_a_speed(float fill, bool speed, string shown)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Stat");
        var handler = go.AddComponent<inventory_handler>();
        handler.fill_bar = go.AddComponent<Image>();
        handler.fill_bar.FillAmount = fill;
        handler.percentage_txt = new GameObject("Value").AddComponent<Text>();
        handler.is_speed = speed;
        host.Step();
        Assert.Equal(shown, handler.percentage_txt.Value);
    }
}
