/*
 * Assembles the scene objects of one track piece under a single group, which Build returns. Each
 * strip sample first becomes a RoadSection; the drawn meshes, the surface collider and the rails
 * share that array, while pillars and ground zones work from the strip itself. Only the drawn mesh
 * is cut into stretches: the collider covers the piece whole.
 */
using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// One road piece: drawn in stretches short enough for the renderer to leave out what is off
/// screen, a surface collider on the "Ground" layer, solid rails, pillars and the ground zones.
/// </summary>
internal sealed class RoadPieceBuilder(LevelMaterials materials, PillarBuilder pillars)
{
    public const float DrawnStretch = 48f;

    public GameObject Build(Transform parent, TrackPiece piece, TrackStrip strip, bool capStart, bool capEnd)
    {
        GameObject root = LevelObjects.Group("Road " + piece.Id, parent);
        var sections = new RoadSection[strip.Samples.Length];
        for (int i = 0; i < sections.Length; i++) sections[i] = new RoadSection(strip.Samples[i], piece.Rails);

        int from = 0, stretch = 0;
        for (int i = 1; i < sections.Length; i++)
        {
            bool last = i == sections.Length - 1;
            // A stretch closes at the first sample 48 m or more from its start: with samples 10 m
            // apart, at 50 m and then 100 m. The last sample closes whatever is left, however
            // short.
            if (!last && strip.Samples[i].Distance - strip.Samples[from].Distance < DrawnStretch) continue;
            LevelObjects.StaticMesh($"Road {piece.Id} {stretch}", root.Transform,
                RoadMeshBuilder.Build($"Road {piece.Id} {stretch}", sections, from, i, capStart && from == 0, capEnd && last),
                materials.Track, Vector3.Zero, Quaternion.Identity, Vector3.One);
            // The next stretch starts on the section this one ended on, which keeps the drawn road
            // unbroken.
            from = i;
            stretch++;
        }

        LevelObjects.MeshSolid("Surface " + piece.Id, root.Transform, RoadColliderBuilder.Surface(sections), Layers.Ground, GroundZoneBuilder.GroundTag);
        if (piece.Rails != RailSides.None) RailBuilder.Build(root.Transform, piece.Id, sections);
        pillars.AlongStrip(root.Transform, piece.Id, strip);
        GroundZoneBuilder.Build(root.Transform, piece.Id, strip, piece.GroundZoneHeight);
        return root;
    }
}
