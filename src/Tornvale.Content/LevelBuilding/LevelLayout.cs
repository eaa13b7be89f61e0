using Tornvale.Content.Levels;
using Tornvale.Engine.Core;

namespace Tornvale.Content.LevelBuilding;

/// <summary>On a built level's root: the definition it was built from, for the environment to lay its scenery around.</summary>
internal sealed class LevelLayout : Component
{
    public LevelDefinition? Definition { get; set; }
}
