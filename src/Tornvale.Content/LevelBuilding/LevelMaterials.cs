using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// The few materials one built level uses. All still geometry shares <see cref="Scenery"/> and
/// takes its colours from the vertices, so the renderer merges it into a handful of batches.
/// </summary>
internal sealed class LevelMaterials
{
    public Material Scenery { get; } = new("Level scenery");

    /// <summary>Road, rails, kerbs and ramps, on the track picture.</summary>
    public Material Track { get; } = TrackAtlas.CreateMaterial();

    public Material Checkpoint { get; } = new("Checkpoint") { Color = LevelPalette.Checkpoint };

    public Material CheckpointPassed { get; } = new("Checkpoint passed") { Color = LevelPalette.CheckpointPassed };

    /// <summary>Glows whatever the light, so a booster pad stands out on the road.</summary>
    public Material Booster { get; } = new("Booster pad") { Shader = MaterialShader.Unlit, Color = LevelPalette.Booster };
}
