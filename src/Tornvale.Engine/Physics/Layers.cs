namespace Tornvale.Engine.Physics;

/// <summary>
/// The physics layers (0..31) by name, and layer-mask helpers. A mask has bit <c>1 &lt;&lt; layer</c> set for
/// every layer it includes. The table is fixed so every run and every test sees the same numbers.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Ground = 8;
    public const int Car = 9;
    public const int AICar = 10;
    public const int Zone = 11;
    public const int Projectile = 12;
    public const int Prop = 13;
    public const int WheelProbe = 14;
    public const int Debris = 16;

    /// <summary>Every layer.</summary>
    public const int Everything = ~0;

    /// <summary>What a ray cast tests unless told otherwise: everything but <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    private static readonly string[] names = BuildNames();

    private static string[] BuildNames()
    {
        var table = new string[32];
        Array.Fill(table, "");
        table[Default] = "Default";
        table[TransparentFX] = "TransparentFX";
        table[IgnoreRaycast] = "Ignore Raycast";
        table[Water] = "Water";
        table[UI] = "UI";
        table[Ground] = "Ground";
        table[Car] = "Car";
        table[AICar] = "AI_Car";
        table[Zone] = "Zone";
        table[Projectile] = "Projectile";
        table[Prop] = "Prop";
        table[WheelProbe] = "WheelProbe";
        table[Debris] = "Debris";
        return table;
    }

    /// <summary>The layer with that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < names.Length; i++)
            if (names[i].Length > 0 && string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The layer's name, or "" for an unnamed layer.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32u ? names[layer] : "";

    public static int MaskOf(int layer)
    {
        if ((uint)layer > 31u) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31.");
        return 1 << layer;
    }

    public static bool Contains(int mask, int layer) => (uint)layer < 32u && (mask & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
