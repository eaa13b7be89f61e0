namespace Tornvale.Tools.Audio.Music;

/// <summary>A note on the beat grid: where it starts and how long it lasts, in beats.</summary>
internal readonly record struct Note(float Beat, float Beats, float Hz);

/// <summary>Reads lines written as "A4:1 C5:0.5 r:0.5 | ..." (pitch or r for rest, colon, beats; bars split by |).</summary>
internal static class Score
{
    private static readonly Dictionary<char, int> Steps = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    public static float Hz(string name)
    {
        int step = Steps[name[0]];
        int at = 1;
        if (name[at] == '#') { step++; at++; }
        else if (name[at] == 'b') { step--; at++; }
        int octave = int.Parse(name[at..]);
        int midi = 12 * (octave + 1) + step;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    /// <summary>The notes of a line; every bar must fill <paramref name="beatsPerBar"/> so a slip is caught at once.</summary>
    public static List<Note> Line(string text, float startBeat = 0f, int beatsPerBar = 4)
    {
        var notes = new List<Note>();
        float beat = startBeat;
        string[] bars = text.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        foreach (string bar in bars)
        {
            float barStart = beat;
            foreach (string token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] parts = token.Split(':');
                float beats = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                if (parts[0] != "r") notes.Add(new Note(beat, beats, Hz(parts[0])));
                beat += beats;
            }
            if (MathF.Abs(beat - barStart - beatsPerBar) > 1e-3f) throw new FormatException($"bar \"{bar}\" holds {beat - barStart} beats, not {beatsPerBar}");
        }
        return notes;
    }

    /// <summary>Chords one per bar, written "F3 A3 C4 | ...", each held for the whole bar.</summary>
    public static List<string[]> Chords(string text) =>
        text.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(bar => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
}
