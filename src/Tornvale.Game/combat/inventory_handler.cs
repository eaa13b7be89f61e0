using System.Globalization;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Combat;

/// <summary>Writes a stat bar's value beside it: out of ten, or as a top speed.</summary>
public sealed class inventory_handler : Behaviour
{
    public const int SpeedPerStep = 60;
    private const float Tolerance = 1e-4f;

    public Image? fill_bar;
    public Text? percentage_txt;
    public bool is_speed;

    protected override void Start()
    {
        if (fill_bar == null || percentage_txt == null) return;
        // A bar at 0.7 is 6.9999 in floats; the tolerance keeps it at 7.
        int value = (int)(fill_bar.FillAmount * 10f + Tolerance);
        percentage_txt.Value = is_speed
            ? (value * SpeedPerStep).ToString(CultureInfo.InvariantCulture) + " KM/H"
            : value.ToString(CultureInfo.InvariantCulture) + " /10";
    }
}
