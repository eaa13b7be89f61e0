using System.Numerics;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using TrackStrip = Tornvale.Content.Levels.Geometry.TrackStrip;

namespace Tornvale.Content.LevelBuilding;

/// <summary>Support pillars from the ground up to the underside of the road, one every few tens of metres.</summary>
internal sealed class PillarBuilder(Material material)
{
    public const float Spacing = 32f;
    public const float GroundLevel = 0f;
    private const float Radius = 0.7f;
    private const float MinHeight = 1.5f;

    /// <summary>One metre high, stretched to each pillar's height, so every pillar shares it; on the track's material, so it joins the road's batches.</summary>
    private readonly Mesh unit = TrackAtlas.OnConcrete(Primitives.Cylinder(Radius, 1f, 8, LevelPalette.Pillar));

    public int AlongStrip(Transform parent, string pieceId, TrackStrip strip)
    {
        int count = 0;
        float next = MathF.Min(Spacing * 0.5f, strip.Length * 0.5f);
        foreach (StripSample s in strip.Samples)
        {
            if (s.Distance < next) continue;
            if (At(parent, $"Pillar {pieceId} {count}", s.Position - s.Up * RoadSection.SlabThickness)) count++;
            next += Spacing;
        }
        return count;
    }

    /// <summary>A pillar whose top is at <paramref name="top"/>; none where the road is near the ground.</summary>
    public bool At(Transform parent, string name, Vector3 top)
    {
        float height = top.Y - GroundLevel;
        if (height < MinHeight) return false;
        LevelObjects.StaticMesh(name, parent, unit, material, new Vector3(top.X, GroundLevel + height * 0.5f, top.Z),
            Quaternion.Identity, new Vector3(1f, height, 1f));
        return true;
    }
}
