using System.Globalization;

namespace Tornvale.Game.Play.Hud;

/// <summary>
/// The race timer's "minutes:seconds" texts, made once per process so the running timer never
/// builds a string; only races past the table's reach format on the fly.
/// </summary>
internal static class RaceClockTexts
{
    private const int Minutes = 30;
    // Seconds are rounded, so a minute can show 0..60.
    private const int SecondsPerMinute = 61;
    private static readonly string[] texts = Build();

    public static string Of(int minutes, int seconds)
    {
        if ((uint)minutes < Minutes && (uint)seconds < SecondsPerMinute) return texts[minutes * SecondsPerMinute + seconds];
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString(CultureInfo.InvariantCulture);
    }

    private static string[] Build()
    {
        var all = new string[Minutes * SecondsPerMinute];
        for (int m = 0; m < Minutes; m++)
            for (int s = 0; s < SecondsPerMinute; s++)
                all[m * SecondsPerMinute + s] = m.ToString(CultureInfo.InvariantCulture) + ":" + s.ToString(CultureInfo.InvariantCulture);
        return all;
    }
}
