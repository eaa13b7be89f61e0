using Tornvale.Engine.Core;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// On a "ramps" zone that guards a ramp edge instead of steering: the solid boxes entering the zone
/// switches on (inactive at first) before the zone removes itself.
/// </summary>
public sealed class GuardBoxSet : Behaviour
{
    public GameObject[] Boxes { get; set; } = [];
}
