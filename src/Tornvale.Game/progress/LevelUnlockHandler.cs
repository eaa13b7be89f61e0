using Tornvale.Engine.Core;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Progress;

/// <summary>On each level button: the level number it starts and the label that shows it.</summary>
public sealed class LevelUnlockHandler : Behaviour
{
    public int levelNo;
    public Text? openNumText;
}
