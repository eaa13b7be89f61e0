using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Rendering;

/// <summary>The sun: a directional light shining along its object's forward axis.</summary>
public sealed class Light : Behaviour, ISlotted
{
    private RenderWorld? world;

    int ISlotted.Slot { get; set; } = -1;

    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Where the light travels to (world space).</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable()
    {
        world = RenderWorld.Of(GameObject.World.Context);
        world.Lights.Add(this);
    }

    protected override void OnDisable()
    {
        world?.Lights.Remove(this);
        world = null;
    }
}
