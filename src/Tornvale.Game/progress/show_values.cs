/*
 * Keeps number labels in step with the store: a label picks its count by type, reads it again on
 * waking, enabling and starting, and writes it as text. Nothing here watches the store, so code
 * that saves a new count must call refresh_all, which runs show on each display it finds.
 */
using System.Globalization;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Progress;

/// <summary>A label showing one saved count: 0 coins, 1 star total, 2 medic kits, 3 air strikes.</summary>
public sealed class show_values : Behaviour
{
    public int type;
    public int coins_count;
    public int medic;
    public int airstrike;
    public int total_str;
    public Text? text;

    /// <summary>Re-reads every value display of the loaded scenes; call it after changing coins or items.</summary>
    public static void refresh_all()
    {
        foreach (show_values display in GameObject.FindObjectsOfType<show_values>()) display.show();
    }

    public void show()
    {
        switch (type)
        {
            case 0:
                coins_count = Store.GetInt("total_coins");
                Write(coins_count);
                break;
            case 1:
                cal_stars();
                Write(total_str);
                break;
            case 2:
                medic = Store.GetInt("medic_pack_count");
                Write(medic);
                break;
            case 3:
                airstrike = Store.GetInt("air_strike_count");
                Write(airstrike);
                break;
            // An unlisted type, such as 4, only logs; the label keeps the text it had.
            default:
                Log.Info("select your type");
                break;
        }
    }

    public void cal_stars() => total_str = star_strings.total();

    protected override void Awake()
    {
        // Fills these three fields whatever the type is; total_str stays 0 until cal_stars runs,
        // which show does for type 1 alone.
        coins_count = Store.GetInt("total_coins");
        airstrike = Store.GetInt("air_strike_count");
        medic = Store.GetInt("medic_pack_count");
        show();
    }

    protected override void OnEnable() => show();

    protected override void Start() => show();

    private void Write(int value)
    {
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
