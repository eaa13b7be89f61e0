/*
 * Turns each booster definition of a level into a start zone with a painted pad, a separate end
 * zone, side guards and two sets of path markers. Both zones get a `MoveSpeedilyInRamp`, each with
 * its own path and duration, and the end one is flagged as such. Only the start zones are
 * returned, in the order of the level's definitions; a level without boosters yields an empty
 * array.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// Booster zones with a glowing pad, their path points, side guards and end checkpoint, each zone
/// carrying its <see cref="MoveSpeedilyInRamp"/>. The pad is
/// the zone's only child, since the zone hides its children when the car enters; path points and
/// guards live beside it.
/// </summary>
internal static class BoosterBuilder
{
    /// <summary>
    /// Raises the pad just above the road so the two surfaces do not flicker through each other.
    /// </summary>
    private const float PadLift = 0.04f;

    public static GameObject[] Build(Transform parent, LevelDefinition level, LevelMaterials materials)
    {
        GameObject group = LevelObjects.Group("Boosters", parent);
        var zones = new GameObject[level.Boosters.Length];
        for (int i = 0; i < zones.Length; i++)
        {
            BoosterDefinition booster = level.Boosters[i];
            GameObject zone = LevelObjects.Trigger("Booster " + booster.Id, group.Transform, booster.Zone, GameObject.Untagged);
            var pad = new GameObject("Booster pad " + booster.Id, zone.Transform);
            pad.Transform.LocalPosition = new Vector3(0f, PadLift, 0f);
            // The mesh is made per booster because the arrows are fitted to that zone's width and
            // depth.
            LevelObjects.DynamicMesh(pad, Chevrons(booster.Zone.Size.X, booster.Zone.Size.Z), materials.Booster);

            GameObject end = LevelObjects.Trigger($"Booster {booster.Id} end", group.Transform, booster.EndCheckpoint.Zone, GameObject.Untagged);
            // Built once and given to both movers below, so the start and the end act on the same
            // guard objects.
            GameObject[] sides = GuardBuilder.Build(group.Transform, $"Booster {booster.Id} side", booster.SideBoxes, materials);

            zone.AddComponent<FollowRampPath>();
            MoveSpeedilyInRamp start = zone.AddComponent<MoveSpeedilyInRamp>();
            start.pathPoints = Path(group.Transform, $"Booster {booster.Id} path", booster.Path);
            start.movementDuration = booster.MovementDuration;
            start.sideBox = sides;

            // The end zone gets a mover but no `FollowRampPath`, which only the start zone
            // carries.
            MoveSpeedilyInRamp finish = end.AddComponent<MoveSpeedilyInRamp>();
            finish.pathPoints = Path(group.Transform, $"Booster {booster.Id} end path", booster.EndCheckpoint.Path);
            finish.movementDuration = booster.EndCheckpoint.MovementDuration;
            finish.isEndCheckPoint = true;
            finish.sideBox = sides;
            zones[i] = zone;
        }
        return zones;
    }

    /// <summary>
    /// Markers keep the order of the poses, which is the order of the path. They hang under the
    /// group rather than the zone, so hiding the zone's children leaves them alone.
    /// </summary>
    private static Transform[] Path(Transform parent, string name, ImmutableArray<Pose> poses)
    {
        GameObject holder = LevelObjects.Group(name, parent);
        var points = new Transform[poses.Length];
        for (int i = 0; i < points.Length; i++) points[i] = LevelObjects.Marker($"{name} {i}", holder.Transform, poses[i]);
        return points;
    }

    /// <summary>Three arrows pointing along the zone (+z), flat on the road.</summary>
    private static Mesh Chevrons(float width, float depth)
    {
        var b = new MeshBuilder();
        // For a zone 6 wide and 9 deep, half is 2.1, step 3 and thickness 1.35. The first arrow's
        // arms start at z = -4.5 and its tip ends at -1.65, just short of the next arrow's arms at
        // -1.5; the last tip ends at 4.35, inside the zone's edge at 4.5.
        float half = width * 0.35f, step = depth / 3f, thickness = step * 0.45f;
        for (int i = 0; i < 3; i++)
        {
            float z = -depth * 0.5f + step * i;
            var tipBack = new Vector3(0f, 0f, z + step * 0.5f);
            var tipFront = tipBack + new Vector3(0f, 0f, thickness);
            var leftBack = new Vector3(-half, 0f, z);
            var rightBack = new Vector3(half, 0f, z);
            // Both quads list their corners left back, left front, right front, right back, which
            // makes them face up; reversing the order would turn them towards the road.
            b.AddFlatQuad(leftBack, leftBack + new Vector3(0f, 0f, thickness), tipFront, tipBack, Color.White);
            b.AddFlatQuad(tipBack, tipFront, rightBack + new Vector3(0f, 0f, thickness), rightBack, Color.White);
        }
        return b.Build("Booster chevrons");
    }
}
