using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Rendering;

public enum TextMeshAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
public enum TextMeshAlignment { Left, Center, Right }

/// <summary>
/// Text standing in the world, in its object's xy plane, read from the -z side (by a camera
/// looking along the object's forward axis).
/// </summary>
public sealed class TextMesh : Behaviour, ISlotted
{
    private RenderWorld? world;

    int ISlotted.Slot { get; set; } = -1;

    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>World height of one line.</summary>
    public float CharacterSize { get; set; } = 1f;
    /// <summary>Font pixels per line the glyphs are drawn from; larger is sharper up close.</summary>
    public int FontSize { get; set; } = 48;
    public float LineSpacing { get; set; } = 1f;
    public TextMeshAnchor Anchor { get; set; } = TextMeshAnchor.MiddleCenter;
    public TextMeshAlignment Alignment { get; set; } = TextMeshAlignment.Center;

    protected override void OnEnable()
    {
        world = RenderWorld.Of(GameObject.World.Context);
        world.Texts.Add(this);
    }

    protected override void OnDisable()
    {
        world?.Texts.Remove(this);
        world = null;
    }
}
