using System.Globalization;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Storage;

namespace Tornvale.Game.Progress;

/// <summary>
/// The menu's selection carried into the level: chosen vehicle, its upgrade levels and the ladder.
/// </summary>
/// <remarks>
/// The fields are copies the garage and the upgrade bars fill in; the static properties read the
/// store on every call. C# cannot have the field <c>ist_damage</c> and a property of the same name, so
/// the field keeps the name the garage writes and the stored "damage" level is <see cref="ist_damage_level"/>.
/// </remarks>
public sealed class game_data : Singleton<game_data>
{
    private const string ChosenVehicleKey = "weapon_sel_1";

    public int ist_clip_size = 1;
    public int ist_damage = 1;
    public int zoom = 1;
    public int ist_stability = 1;

    /// <summary>The ladder being played: 1 normal, 2 ramp mode, 3 pro mode. The instance survives scene loads.</summary>
    public int mode_is = 1;

    /// <summary>A level has ended; one flag for the whole run.</summary>
    public static bool is_game_end
    {
        get => App.Shared<RunState>().is_game_end;
        set => App.Shared<RunState>().is_game_end = value;
    }

    /// <summary>The chosen vehicle number; vehicle 1 until the player picks another.</summary>
    public static int ist_weapon_no
    {
        get
        {
            if (!Store.HasKey(ChosenVehicleKey)) Store.SetInt(ChosenVehicleKey, 1);
            return Store.GetInt(ChosenVehicleKey);
        }
        set => Store.SetInt(ChosenVehicleKey, value);
    }

    public static int ist_clipsize => UpgradeLevel("_clipsize");
    public static int ist_damage_level => UpgradeLevel("_damage");
    public static int ist_Nos => UpgradeLevel("_nos");

    // A level that was never bought reads as the first one and is not written.
    private static int UpgradeLevel(string suffix) =>
        Store.GetInt("weapon_" + ist_weapon_no.ToString(CultureInfo.InvariantCulture) + suffix, 1);

    private sealed class RunState
    {
        public bool is_game_end;
    }
}
