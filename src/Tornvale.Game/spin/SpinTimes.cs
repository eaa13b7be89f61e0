using System.Globalization;

namespace Tornvale.Game.Spin;

/// <summary>The free spin's clock texts: the stored spin moment and the countdown as the panel shows it.</summary>
public static class SpinTimes
{
    public static readonly TimeSpan FreeSpinEvery = TimeSpan.FromHours(8);

    /// <summary>The platform's general date-and-time form of the current culture, to the second.</summary>
    public static string Write(DateTime moment) => moment.ToString("G", CultureInfo.CurrentCulture);

    /// <summary>A stored moment read back; an unreadable one counts as never, so the free spin is offered.</summary>
    public static DateTime Read(string? text) =>
        text != null && DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out DateTime moment) ? moment : DateTime.MinValue;

    /// <summary>Hours, minutes and seconds components, two digits each; days are not shown.</summary>
    public static string Countdown(TimeSpan remaining) => remaining.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
}
