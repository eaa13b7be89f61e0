/*
 * Compares each guard box in a level's definition with the object built for it, both as a collider
 * and as a drawn mesh. LevelsWithGuards picks the levels to run, BuiltLevel.Build puts one into
 * the scene, and Guards pairs definitions with scene objects by name and order. Guards searches
 * the whole scene, so it must run after the build and with just one level present.
 */
using System.Numerics;
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Levels;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.Tests.LevelBuilding;

/// <summary>A guard box keeps its full solid box while it is drawn only as a low, opaque kerb barrier on its footprint.</summary>
public class GuardLookTests
{
    /// <summary>The first shipped level with ramp-edge guards and the first with booster side guards.</summary>
    public static TheoryData<int> LevelsWithGuards()
    {
        IEnumerable<int> levels = Enumerable.Range(1, LevelCatalog.Shipped.Count);
        // First throws when no shipped level has such guards, so the theory cannot pass by having
        // nothing to check.
        int rampGuards = levels.First(n => LevelCatalog.Shipped.Definition(n).RampSteerZones.Any(z => z.GuardBoxes.Length > 0));
        int boosterGuards = levels.First(n => LevelCatalog.Shipped.Definition(n).Boosters.Any(b => b.SideBoxes.Length > 0));
        // If one level has both kinds of guard, Distinct keeps it from running twice.
        return new TheoryData<int>([.. new[] { rampGuards, boosterGuards }.Distinct()]);
    }

    [Theory]
    [MemberData(nameof(LevelsWithGuards))]
    public void Every_guard_keeps_its_defined_box_and_draws_a_low_opaque_barrier_inside_it(int number)
    {
        using var host = new HeadlessHost();
        LevelDefinition level = LevelCatalog.Shipped.Definition(number);
        BuiltLevel.Build(host, number);

        List<(ZoneBox Box, GameObject Guard)> guards = Guards(level);
        Assert.NotEmpty(guards);
        foreach ((ZoneBox box, GameObject guard) in guards)
        {
            BoxCollider collider = guard.GetComponent<BoxCollider>()!;
            Assert.False(collider.IsTrigger);
            Assert.Equal(box.Size, collider.Size);
            // The box's position is the middle of its base, so the collider is raised by half its
            // height: a box 4 high has its centre at 2.
            Assert.Equal(new Vector3(0f, box.Size.Y * 0.5f, 0f), collider.Center);
            Assert.Equal(Layers.Default, guard.Layer);
            Assert.True(Vector3.Distance(box.Position, guard.Transform.Position) < 1e-3f);
            // The dot product is not made absolute, so the rotation must match in sign as well as
            // in heading.
            Assert.InRange(Quaternion.Dot(EulerAngles.ToQuaternion(0f, box.Heading, 0f), guard.Transform.Rotation), 0.9999f, 1.0001f);

            MeshRenderer look = guard.GetComponent<MeshRenderer>()!;
            Assert.Equal(SurfaceType.Opaque, look.SharedMaterial!.Surface);
            Bounds drawn = look.Mesh!.Bounds;
            Vector3 half = box.Size * 0.5f;
            Assert.InRange(drawn.Min.Y, -1e-3f, 1e-3f);
            // The top lies between the kerb's height and the rail's, and a box lower than the rail
            // caps it at its own height.
            Assert.InRange(drawn.Max.Y, GuardBarrierMesh.KerbHeight, MathF.Min(GuardBarrierMesh.RailHeight, box.Size.Y) + 1e-3f);
            // The barrier must stay below half the collider's height: for a box 4 high, under 2.
            Assert.True(drawn.Max.Y < box.Size.Y * 0.5f, $"{guard.Name} is drawn as a wall");
            Assert.True(drawn.Min.X >= -half.X - 1e-3f && drawn.Max.X <= half.X + 1e-3f, $"{guard.Name} is drawn off its box across x");
            Assert.True(drawn.Min.Z >= -half.Z - 1e-3f && drawn.Max.Z <= half.Z + 1e-3f, $"{guard.Name} is drawn off its box across z");
            // The longer side must be filled to its end, while the checks above keep the mesh from
            // reaching past the box.
            Assert.True(MathF.Max(drawn.Size.X, drawn.Size.Z) > MathF.Max(box.Size.X, box.Size.Z) - 1e-3f, $"{guard.Name} is not drawn its whole length");
        }
    }

    private static List<(ZoneBox, GameObject)> Guards(LevelDefinition level)
    {
        var found = new List<(ZoneBox, GameObject)>();
        foreach (EnableBoxes steer in GameObject.FindObjectsOfType<EnableBoxes>())
        {
            // The number in the name is the index of the zone: "Ramp steer 3" belongs to
            // RampSteerZones[3].
            int index = int.Parse(steer.Name["Ramp steer ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            // Zip pairs by position, so the boxes must be built in the order in which the
            // definition lists them.
            found.AddRange(level.RampSteerZones[index].GuardBoxes.Zip(steer.boxes));
        }
        foreach (MoveSpeedilyInRamp booster in GameObject.FindObjectsOfType<MoveSpeedilyInRamp>().Where(b => !b.isEndCheckPoint))
        {
            // Single throws unless exactly one definition has the id in the booster's name, which
            // rules out a wrong pairing.
            BoosterDefinition definition = level.Boosters.Single(b => booster.Name == "Booster " + b.Id);
            found.AddRange(definition.SideBoxes.Zip(booster.sideBox));
        }
        return found;
    }
}
