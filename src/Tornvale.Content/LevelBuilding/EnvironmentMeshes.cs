using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// The ground and scenery meshes of each environment, made the first time any run shows it and
/// shared by every later run of the process. Nothing changes these meshes after they are made
/// (still renderers only read them), so sharing them carries no state from one run to the next.
/// </summary>
internal sealed class EnvironmentMeshes
{
    private static readonly Lazy<EnvironmentMeshes>[] cache =
        [.. Enumerable.Range(1, EnvironmentCatalog.Count).Select(n => new Lazy<EnvironmentMeshes>(() => new EnvironmentMeshes(n)))];

    private EnvironmentMeshes(int number)
    {
        EnvironmentLook look = EnvironmentCatalog.Look(number);
        Ground = Primitives.Plane(SceneryBuilder.AreaSize, SceneryBuilder.AreaSize, 16, look.Ground);
        Scenery = SceneryBuilder.Tiles(look, number);
    }

    public Mesh Ground { get; }

    public IReadOnlyList<SceneryTile> Scenery { get; }

    public static EnvironmentMeshes Of(int number) => cache[number - 1].Value;
}
