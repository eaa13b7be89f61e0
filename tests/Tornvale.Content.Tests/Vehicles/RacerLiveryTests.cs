/*
 * Compares racer paints with garage paints, first in the design tables and then in the meshes of a
 * built level. The table test measures distances between colours, while the level test looks for
 * exact vertex colours gathered by BodyColours. The second relies on racer i wearing livery i,
 * wrapping round when the liveries run out.
 */
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Levels;
using Tornvale.Content.Tests.LevelBuilding;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Play;

namespace Tornvale.Content.Tests.Vehicles;

/// <summary>Racers wear their own paint, unlike any garage car and unlike each other; the player's car keeps its design's paint.</summary>
public class RacerLiveryTests
{
    /// <summary>Apart by at least this much in red-green-blue, so two paints never read as one in the distance or the haze.</summary>
    private const float Apart = 0.2f;

    [Fact]
    public void Every_livery_paint_is_far_from_every_garage_paint_and_from_every_other_livery()
    {
        Assert.All(RacerLiveries.All, livery => Assert.All(VehicleDesigns.All,
            design => Assert.True(Distance(livery.Paint, design.Paint) >= Apart, $"{livery.Paint} is close to {design.Name}")));
        // Starting b at a + 1 takes each pair once and never compares a livery with itself, whose
        // distance of 0 would fail.
        for (int a = 0; a < RacerLiveries.All.Length; a++)
            for (int b = a + 1; b < RacerLiveries.All.Length; b++)
                Assert.True(Distance(RacerLiveries.All[a].Paint, RacerLiveries.All[b].Paint) >= Apart, $"liveries {a} and {b} look alike");
        // Stripes lie directly on the paint, and are held to twice the distance asked between two
        // paints.
        Assert.All(RacerLiveries.All, livery => Assert.True(Distance(livery.Paint, livery.Stripes.Color) >= 0.4f, "stripes vanish on " + livery.Paint));
    }

    [Fact]
    public void The_racers_of_the_busiest_level_are_painted_apart_and_none_like_the_players_car()
    {
        // Levels are numbered from 1, and the first one wins a tie.
        int busiest = Enumerable.Range(1, LevelCatalog.Shipped.Count).MaxBy(n => LevelCatalog.Shipped.Definition(n).Racers.Length);
        LevelDefinition level = LevelCatalog.Shipped.Definition(busiest);
        // With fewer than two racers there would be nothing to tell apart.
        Assert.True(level.Racers.Length >= 2);
        using var host = new HeadlessHost();
        GameObject root = BuiltLevel.Build(host, busiest);
        // The player gets the first racer's own design, so that a difference between those two
        // comes from the livery and not from the model.
        GameObject player = GameObject.Instantiate(VehicleTemplates.Player(VehicleDesigns.For(level.Racers[0].Vehicle)));

        HashSet<Color32> playerColours = BodyColours(player);
        // Finding the design's paint here shows that BodyColours does pick up paint, which gives
        // the later DoesNotContain checks their meaning.
        Assert.Contains(Color32.From(VehicleDesigns.For(level.Racers[0].Vehicle).Paint), playerColours);
        GameObject?[] racers = root.GetComponent<Vehicle_LevelScript>()!.Level_Ai_Cars;
        Assert.Equal(level.Racers.Length, racers.Length);
        var paints = new List<Color>();
        for (int i = 0; i < racers.Length; i++)
        {
            HashSet<Color32> colours = BodyColours(racers[i]!);
            Color paint = RacerLiveries.All[i % RacerLiveries.All.Length].Paint;
            Assert.Contains(Color32.From(paint), colours);
            Assert.DoesNotContain(Color32.From(VehicleDesigns.For(level.Racers[i].Vehicle).Paint), colours);
            Assert.DoesNotContain(Color32.From(paint), playerColours);
            paints.Add(paint);
        }
        // Repeats are allowed only once the liveries are used up: 7 racers on 5 liveries would
        // have to show 5 paints.
        Assert.Equal(Math.Min(racers.Length, RacerLiveries.All.Length), paints.Distinct().Count());
    }

    private static HashSet<Color32> BodyColours(GameObject car)
    {
        var renderers = new List<MeshRenderer>();
        car.GetComponentsInChildren(renderers, includeInactive: true);
        // Single throws unless exactly one renderer has this name; inactive children are searched
        // as well.
        MeshRenderer body = renderers.Single(r => r.GameObject.Name == "Body Mesh");
        return [.. body.Mesh!.Colors.ToArray()];
    }

    /// <summary>
    /// Straight-line distance in red-green-blue, from 0 for equal colours to about 1.73 between
    /// black and white.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
