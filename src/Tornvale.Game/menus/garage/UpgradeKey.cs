using System.Globalization;
using Tornvale.Engine.Storage;

namespace Tornvale.Game.Menus.Garage;

/// <summary>The stored level of one vehicle's upgrade track, "weapon_" + N + "_" + track.</summary>
public static class UpgradeKey
{
    public static string Of(int vehicle, string track) => "weapon_" + vehicle.ToString(CultureInfo.InvariantCulture) + "_" + track;

    /// <summary>Gives a track never bought its first level.</summary>
    public static void Default(string key, int initial)
    {
        if (!Store.HasKey(key)) Store.SetInt(key, initial);
    }
}
