using System.Globalization;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;

namespace Tornvale.Game.ItemStore;

/// <summary>What one pack button sells: its item count and its price, which it writes on its label.</summary>
public sealed class purchase_meta : Behaviour
{
    public Text? text_label;
    public int number_of_items;
    public int price;

    protected override void Start()
    {
        if (text_label != null) text_label.Value = price.ToString(CultureInfo.InvariantCulture);
    }
}
