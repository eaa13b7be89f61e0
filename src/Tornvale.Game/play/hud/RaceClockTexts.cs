using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tornvale.Game.Play.Hud;

/// <summary>
/// The race clock's "m:ss" texts, made once per process so the running clock never builds a string;
/// only races past the table's reach format on the fly.
/// </summary>
internal static class RaceClockTexts
{
    private const int Minutes = 30;
    private const int SecondsPerMinute = 60;
    private static readonly string[] texts = Build();

    /// <summary>Makes the table now, at a level's load, rather than when the race clock first runs.</summary>
    public static void Prepare() => RuntimeHelpers.RunClassConstructor(typeof(RaceClockTexts).TypeHandle);

    /// <summary>Whole minutes and the seconds past them, rounded down: 65.9 s is "1:05".</summary>
    public static string Of(float elapsed, out int shownSeconds)
    {
        shownSeconds = elapsed <= 0f ? 0 : (int)MathF.Floor(elapsed);
        int minutes = shownSeconds / SecondsPerMinute;
        int seconds = shownSeconds % SecondsPerMinute;
        if (minutes < Minutes) return texts[shownSeconds];
        return Format(minutes, seconds);
    }

    private static string Format(int minutes, int seconds) =>
        minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var all = new string[Minutes * SecondsPerMinute];
        for (int i = 0; i < all.Length; i++) all[i] = Format(i / SecondsPerMinute, i % SecondsPerMinute);
        return all;
    }
}
