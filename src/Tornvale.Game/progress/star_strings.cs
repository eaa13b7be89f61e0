using Tornvale.Engine.Storage;

namespace Tornvale.Game.Progress;

/// <summary>
/// The per-level star digits of the three ladders: one text each, the character at position L
/// holding the stars of level L (1..30).
/// </summary>
public static class star_strings
{
    public const int length = 61;
    private const int FirstLevel = 1, LastLevel = 30;

    /// <summary>Normal, ramp-mode and pro-mode ladder, in that order.</summary>
    public static IReadOnlyList<string> keys { get; } = ["stars_value1", "stars_value2", "stars_value3"];

    public static string all_zero { get; } = new('0', length);

    public static int total()
    {
        int sum = 0;
        foreach (string key in keys) sum += sum_of(Store.GetString(key));
        return sum;
    }

    /// <summary>
    /// Digits add their value and any other character -1. Positions a short text lacks (one edited
    /// outside the game) count as 0.
    /// </summary>
    public static int sum_of(string stars)
    {
        int sum = 0;
        int last = Math.Min(LastLevel, stars.Length - 1);
        for (int i = FirstLevel; i <= last; i++)
        {
            char c = stars[i];
            sum += char.IsAsciiDigit(c) ? c - '0' : -1;
        }
        return sum;
    }
}
