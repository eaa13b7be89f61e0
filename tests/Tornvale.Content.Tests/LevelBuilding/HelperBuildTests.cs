/*
 * Checks the arrow pairs and the reset zone that are built into shipped levels. ArrowPairs sets
 * the played level, builds a level and returns its definition with the pairs found in the scene.
 * The built and the played level are separate arguments because the layout comes from the first,
 * while the second decides which arrows show. The reset zone test builds level 2 directly and
 * moves the zone to see it return.
 */
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Levels;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Play;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.Tests.LevelBuilding;

public class HelperBuildTests
{
    /// <summary>
    /// The built level is 2 in each row and just the played number changes: 2 shows both arrows, 6
    /// the first and 10 the second.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(6, true, false)]
    [InlineData(10, false, true)]
    public void Level_2s_arrow_pair_is_drawn_on_the_road_and_the_level_number_decides_which_arrow_is_hidden(int levelNo, bool first, bool second)
    {
        using var host = new HeadlessHost();
        (LevelDefinition level, List<EnableArrows> pairs) = ArrowPairs(host, built: 2, playedAs: levelNo);
        EnableArrows pair = Assert.Single(pairs);
        Assert.Equal(2, pair.Arrows.Length);
        Assert.All(pair.Arrows, a => Assert.NotNull(a.GetComponent<MeshRenderer>()));
        Assert.Equal(level.Arrows[0].First.Position.X, pair.Arrows[0].Transform.Position.X, 3);
        Assert.Equal((first, second), (pair.Arrows[0].ActiveSelf, pair.Arrows[1].ActiveSelf));
    }

    [Fact]
    public void Level_6_shows_the_first_arrow_of_each_pair_the_way_through_its_bends()
    {
        using var host = new HeadlessHost();
        (_, List<EnableArrows> pairs) = ArrowPairs(host, built: 6, playedAs: 6);
        Assert.True(pairs.Count >= 2);
        Assert.All(pairs, pair => Assert.Equal((true, false), (pair.Arrows[0].ActiveSelf, pair.Arrows[1].ActiveSelf)));
    }

    [Fact]
    public void Level_10_shows_only_the_second_arrow_of_each_pair_and_it_points_into_the_bend_ahead()
    {
        using var host = new HeadlessHost();
        (LevelDefinition level, List<EnableArrows> pairs) = ArrowPairs(host, built: 10, playedAs: 10);
        Assert.True(pairs.Count >= 3);
        Assert.All(pairs, pair => Assert.Equal((false, true), (pair.Arrows[0].ActiveSelf, pair.Arrows[1].ActiveSelf)));
        CentreLine line = CentreLineBuilder.FromTrack(level.Track);
        foreach (ArrowPairDefinition pair in level.Arrows)
        {
            // The arrow's place is turned into a distance along the centre line, so the road's
            // heading can be read there and further on.
            float at = line.Project(pair.Second.Position).Distance;
            float here = TrackFrame.HeadingOf(line.SampleAt(at).Forward);
            // Wrapping gives the short way round: from 170 to -170 the raw difference is -340,
            // which becomes a turn of 20.
            float bend = EulerAngles.Wrap180(TrackFrame.HeadingOf(line.SampleAt(at + 200f).Forward) - here);
            // Signs are enough here: the second arrow turns off the road's heading to the same
            // side as the bend, the first to the opposite side.
            Assert.Equal(MathF.Sign(bend), MathF.Sign(EulerAngles.Wrap180(pair.Second.Heading - here)));
            Assert.Equal(-MathF.Sign(bend), MathF.Sign(EulerAngles.Wrap180(pair.First.Heading - here)));
        }
    }

    [Fact]
    public void Level_2s_reset_zone_is_a_trigger_that_stands_back_at_its_place_when_switched_on_again()
    {
        using var host = new HeadlessHost();
        LevelDefinition level = LevelCatalog.Shipped.Definition(2);
        BuiltLevel.Build(host, 2);
        host.Step();

        GameObject zone = Assert.Single(GameObject.FindGameObjectsWithTag(ResetZoneBuilder.ResetTag));
        Assert.True(zone.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.NotNull(zone.GetComponent<reset_position>());
        // The zone is pushed 30 units aside so that a return can be seen. No step follows the
        // switching, so the place must be restored during activation itself.
        zone.Transform.Position += new System.Numerics.Vector3(30f, 0f, 0f);
        zone.SetActive(false);
        zone.SetActive(true);
        Assert.Equal(level.ResetZones[0].Position.X, zone.Transform.Position.X, 3);
    }

    /// <summary>Builds a shipped level as if the player had chosen level <paramref name="playedAs"/>, and its arrow pairs, one for each the level lists.</summary>
    private static (LevelDefinition Level, List<EnableArrows> Pairs) ArrowPairs(HeadlessHost host, int built, int playedAs)
    {
        // The played level is static and must be set before the build, because the arrows are
        // shown or hidden by it in the frames that follow.
        GameManager.level_no = playedAs;
        LevelDefinition level = LevelCatalog.Shipped.Definition(built);
        BuiltLevel.Build(host, built);
        host.Step();

        List<EnableArrows> pairs = GameObject.FindObjectsOfType<EnableArrows>();
        // Checking the count here keeps the callers' Assert.All from passing on an empty or
        // incomplete list.
        Assert.Equal(level.Arrows.Length, pairs.Count);
        return (level, pairs);
    }
}
