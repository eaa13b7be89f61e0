using System.Globalization;
using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Combat;

/// <summary>
/// A saved item count on an item button, for items the value displays have no type for (grenades).
/// It follows the store, so a use, a purchase or a refresh shows at once; the text is rebuilt only
/// when the count changes.
/// </summary>
public sealed class ItemCountLabel : Behaviour
{
    public string key = store_item_controller.GrenadeKey;
    public Text? text;

    private int shown = int.MinValue;

    protected override void Update()
    {
        int count = Store.GetInt(key);
        if (count == shown || text == null) return;
        shown = count;
        text.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}
