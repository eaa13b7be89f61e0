using Tornvale.Game.Localisation;

namespace Tornvale.Game.Play.Hud;

/// <summary>
/// A finishing place (0 for first) as the result panels show it, in the chosen language. The first
/// places are words of their own in some languages and have one entry each; later places fill a
/// number into the pattern of their English ordinal suffix.
/// </summary>
public static class RacePlaces
{
    public static readonly string[] Named = ["1ST", "2ND", "3RD", "4TH", "5TH", "6TH", "7TH", "8TH", "9TH", "10TH"];

    public const string StPattern = "{0}ST", NdPattern = "{0}ND", RdPattern = "{0}RD", ThPattern = "{0}TH";
    public static readonly string[] Patterns = [StPattern, NdPattern, RdPattern, ThPattern];

    /// <summary>The entry of the language table a place is written from.</summary>
    public static string Key(int place) => place < Named.Length ? Named[place] : Pattern(place + 1);

    /// <summary>The place in the chosen language; null for a negative place.</summary>
    public static string? Text(int place)
    {
        if (place < 0) return null;
        string translated = Language_Changer_Manager.Translate(Key(place));
        return place < Named.Length ? translated : translated.Replace("{0}", NumberTexts.Of(place + 1), StringComparison.Ordinal);
    }

    // 11th to 13th take "th" whatever their last digit.
    private static string Pattern(int ordinal) => (ordinal % 100) is >= 11 and <= 13 ? ThPattern : (ordinal % 10) switch
    {
        1 => StPattern,
        2 => NdPattern,
        3 => RdPattern,
        _ => ThPattern,
    };
}
