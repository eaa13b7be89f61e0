using System.Globalization;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Progress;

/// <summary>On a level button: the level it starts and the label showing its number.</summary>
public sealed class LevelUnlockHandler : Behaviour
{
    public int levelNo;
    public Text? openNumText;

    public void show_number(int number)
    {
        if (openNumText != null) openNumText.Value = number.ToString(CultureInfo.InvariantCulture);
    }
}
