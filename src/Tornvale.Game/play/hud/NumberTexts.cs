using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tornvale.Game.Play.Hud;

/// <summary>Whole numbers as texts, made once per process so gauges that change every frame build no strings.</summary>
internal static class NumberTexts
{
    // Air-time totals of a long flight run into the thousands.
    private const int Cached = 10000;
    private static readonly string[] texts = Build();

    /// <summary>Makes the table now, at a level's load, rather than on the first number a race shows.</summary>
    public static void Prepare() => RuntimeHelpers.RunClassConstructor(typeof(NumberTexts).TypeHandle);

    public static string Of(int value) =>
        (uint)value < Cached ? texts[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var all = new string[Cached];
        for (int i = 0; i < Cached; i++) all[i] = i.ToString(CultureInfo.InvariantCulture);
        return all;
    }
}
