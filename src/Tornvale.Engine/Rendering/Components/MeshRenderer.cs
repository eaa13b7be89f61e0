using Tornvale.Engine.Core;

namespace Tornvale.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material. Hidden when disabled or when its object is inactive. A static
/// renderer is merged with the other static geometry of its material and never moves afterwards.
/// </summary>
public sealed class MeshRenderer : Behaviour, ISlotted
{
    private Mesh? mesh;
    private Material? sharedMaterial;
    private bool ownsMaterial;
    private bool isStatic;
    private RenderWorld? world;

    int ISlotted.Slot { get; set; } = -1;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (mesh == value) return;
            mesh = value;
            StaticChanged();
        }
    }

    /// <summary>The material as it is shared with other renderers.</summary>
    public Material SharedMaterial
    {
        get => sharedMaterial ??= RenderWorld.Of(GameObject.World.Context).DefaultMaterial;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (sharedMaterial == value) return;
            sharedMaterial = value;
            ownsMaterial = false;
            StaticChanged();
        }
    }

    /// <summary>This renderer's own material: the first read makes a copy of the shared one, so changes touch this object only.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                Material shared = SharedMaterial;
                sharedMaterial = new Material(shared) { Name = shared.Name + " (Instance)" };
                ownsMaterial = true;
                StaticChanged();
            }
            return sharedMaterial!;
        }
        set => SharedMaterial = value;
    }

    /// <summary>Merged with the scene's other static geometry; set it before the scene wakes.</summary>
    public bool Static
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            if (world != null)
            {
                world.RemoveRenderer(this);
                isStatic = value;
                world.AddRenderer(this);
            }
            else isStatic = value;
        }
    }

    /// <summary>The mesh's box in world space, as it is now.</summary>
    public Bounds WorldBounds => mesh == null ? new Bounds(Transform.Position, default) : mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);

    protected override void OnEnable()
    {
        world = RenderWorld.Of(GameObject.World.Context);
        world.AddRenderer(this);
    }

    protected override void OnDisable()
    {
        world?.RemoveRenderer(this);
        world = null;
    }

    private void StaticChanged()
    {
        if (isStatic) world?.StaticGeometryChanged();
    }
}
