/*
 * Builds a jump from its definition: one wedge object that is both drawn and driven on, up to two
 * pillars, and the ground zone laid along the strip. The strip serves only that zone; the wedge
 * and pillars are worked out from the ramp's start, heading and length.
 */
using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using TrackStrip = Tornvale.Content.Levels.Geometry.TrackStrip;

namespace Tornvale.Content.LevelBuilding;

/// <summary>A jump: a wedge drawn and collided as one solid on the "Ground" layer, held up by pillars.</summary>
internal sealed class RampPieceBuilder(LevelMaterials materials, PillarBuilder pillars)
{
    public GameObject Build(Transform parent, RampPiece ramp, TrackStrip strip)
    {
        GameObject root = LevelObjects.Group("Ramp " + ramp.Id, parent);
        float lip = RampGeometry.LipHeight(ramp);
        Vector3 ahead = TrackFrame.HeadingDirection(ramp.Heading);
        // RampMesh is centred on its origin, so the start is moved half the length ahead and half
        // the lip up. A ramp 10 long with a lip of 2 is centred 5 ahead and 1 up.
        Vector3 centre = ramp.Start + ahead * (ramp.Length * 0.5f) + new Vector3(0f, lip * 0.5f, 0f);
        Quaternion turn = EulerAngles.ToQuaternion(0f, ramp.Heading, 0f);

        Mesh wedge = RampMesh.Build(new Vector3(ramp.Width, lip, ramp.Length));
        GameObject body = LevelObjects.StaticMesh("Wedge " + ramp.Id, root.Transform, wedge, materials.Track, centre, turn, Vector3.One);
        body.Layer = Layers.Ground;
        body.Tag = GroundZoneBuilder.GroundTag;
        // The collider takes the drawn wedge's own triangles on the same object, so the two cannot
        // drift apart.
        body.AddComponent<MeshCollider>().SetMesh(wedge.Positions, wedge.Indices.ToArray());

        Vector3 underLip = ramp.Start + ahead * ramp.Length;
        // Set back 1 from the edge so the pillar's 0.7 radius stays under the wedge. Its top meets
        // the wedge's flat base, at the start's height, and no pillar appears when that is under
        // 1.5.
        pillars.At(root.Transform, $"Pillar {ramp.Id} lip", underLip - ahead * 1f);
        pillars.At(root.Transform, $"Pillar {ramp.Id} foot", ramp.Start + ahead * (ramp.Length * 0.35f));
        GroundZoneBuilder.Build(root.Transform, ramp.Id, strip, ramp.GroundZoneHeight);
        return root;
    }
}
