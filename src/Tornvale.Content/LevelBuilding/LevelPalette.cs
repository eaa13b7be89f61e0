/*
 * Fixed colours, applied in two ways. PillarBuilder and RampMesh bake Pillar, SlabUnder and
 * RampSide into mesh vertices, while LevelMaterials sets Checkpoint, CheckpointPassed and Booster
 * as the Color of whole materials, so changing one of those three recolours everything drawn with
 * its material.
 */
using Tornvale.Engine.Mathematics;

namespace Tornvale.Content.LevelBuilding;

/// <summary>The vertex colours of the track and its dressing, so every level reads the same way.</summary>
internal static class LevelPalette
{
    public static readonly Color Slab = Color.FromHex(0x6E7178);
    public static readonly Color SlabUnder = Color.FromHex(0x55585E);
    public static readonly Color RailFace = Color.FromHex(0xD9DCE0);
    public static readonly Color Pillar = Color.FromHex(0x8C8F94);
    public static readonly Color RampSide = Color.FromHex(0xC7762A);
    public static readonly Color FinishDark = Color.FromHex(0x202226);
    public static readonly Color FinishLight = Color.FromHex(0xF4F4F4);
    public static readonly Color Checkpoint = Color.FromHex(0xFF8A1F);
    public static readonly Color CheckpointPassed = Color.FromHex(0x3FCF6A);
    public static readonly Color Booster = Color.FromHex(0x39D5FF);
}
