using System.Numerics;
using Tornvale.Engine.Core;

namespace Tornvale.Engine.Rendering;

/// <summary>Finds the ground under a point, e.g. with a physics ray cast.</summary>
public interface IGroundProbe
{
    bool TryFindGround(Vector3 from, float maxDistance, out Vector3 point, out Vector3 normal);
}

/// <summary>
/// A soft dark ellipse on the ground under its object (cars). It fades as the object rises and is
/// gone beyond <see cref="MaxHeight"/>.
/// </summary>
public sealed class BlobShadow : Behaviour, ISlotted
{
    private RenderWorld? world;

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>Width (x) and length (z) of the ellipse in the object's heading.</summary>
    public Vector2 Size { get; set; } = new(2.2f, 4.4f);
    public float Opacity { get; set; } = 0.55f;
    public float MaxHeight { get; set; } = 8f;

    /// <summary>Without a probe the ground is assumed this far below the object's origin.</summary>
    public float HeightAboveGround { get; set; } = 0.5f;

    public IGroundProbe? Probe { get; set; }

    /// <summary>Where to draw this frame; false when there is nothing to draw.</summary>
    public bool TryGetPlacement(out Vector3 center, out Vector3 normal, out float opacity)
    {
        Vector3 origin = Transform.Position;
        float height;
        if (Probe != null)
        {
            if (!Probe.TryFindGround(origin, MaxHeight, out center, out normal))
            {
                opacity = 0f;
                return false;
            }
            height = Vector3.Distance(origin, center);
        }
        else
        {
            center = origin - Vector3.UnitY * HeightAboveGround;
            normal = Vector3.UnitY;
            height = HeightAboveGround;
        }
        float fade = 1f - Math.Clamp(height / MaxHeight, 0f, 1f);
        opacity = Opacity * fade;
        return opacity > 0.005f;
    }

    protected override void OnEnable()
    {
        world = RenderWorld.Of(GameObject.World.Context);
        world.Shadows.Add(this);
    }

    protected override void OnDisable()
    {
        world?.Shadows.Remove(this);
        world = null;
    }
}
