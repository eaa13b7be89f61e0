using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Game.Play.Scenery;

/// <summary>Gives its object one material drawn from a list, so copies of a prop differ.</summary>
public sealed class RandomMaterialChanger : Behaviour
{
    public Material[] materials = [];

    protected override void Start()
    {
        MeshRenderer? renderer = GetComponent<MeshRenderer>();
        if (renderer == null || materials.Length == 0) return;
        renderer.SharedMaterial = materials[Rand.RangeUpperExcluded(0, materials.Length)];
    }
}
