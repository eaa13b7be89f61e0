using System.Globalization;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;

namespace Tornvale.Game.Spin;

/// <summary>A spin reward panel's amount line: "+250 COINS", its unit in the chosen language.</summary>
public sealed class SpinGiftPanel : Behaviour
{
    public Text? amount;
    public string unit = "";

    public void show_amount(int value)
    {
        if (amount != null) amount.Value = "+" + value.ToString(CultureInfo.InvariantCulture) + " " + Language_Changer_Manager.Translate(unit);
    }
}
