/*
 * Checks the shipped language files against the texts the game shows and against each other.
 * GameTexts gathers the texts, LanguageFiles lists the files, and LanguageFile.Read turns one file
 * into a table of keys and entries with an id and a possible problem. A language's number is its
 * position in LanguageFiles.Paths(), so the order of that list matters to the tests.
 */
using Tornvale.Content.Languages;
using Tornvale.Game.Localisation;

namespace Tornvale.Content.Tests.Languages;

public sealed class LanguageCoverageTests
{
    [Fact]
    public void Every_text_the_game_shows_has_an_entry_in_every_shipped_language()
    {
        HashSet<string> keys = GameTexts.Collect().Select(t => t.Key).ToHashSet(StringComparer.Ordinal);
        List<string> files = LanguageFiles.Paths();
        Assert.True(files.Count >= 6, "fewer than six languages are shipped");
        // Gaps are collected across the files, so one failing run names them together instead of
        // stopping at the first.
        var missing = new List<string>();
        foreach (string file in files)
        {
            LanguageFile.Table table = LanguageFile.Read(file);
            // A file that could not be read properly fails here with its own problem, before its
            // absent keys could flood the list.
            Assert.Null(table.Problem);
            foreach (string key in keys.Order(StringComparer.Ordinal))
                if (!table.Keys.Contains(key)) missing.Add($"{Path.GetFileName(file)}: \"{key}\"");
        }
        Assert.True(missing.Count == 0, "missing entries:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void No_text_with_words_in_it_is_left_out_of_the_translation()
    {
        List<string> untranslated = GameTexts.Untranslated();
        Assert.True(untranslated.Count == 0, "shown in English whatever the language:\n" + string.Join("\n", untranslated));
    }

    [Fact]
    public void Every_file_carries_its_own_number_and_a_name_and_five_is_arabic()
    {
        IReadOnlyList<ShippedLanguage> shipped = LanguageFiles.List();
        List<string> files = LanguageFiles.Paths();
        // The index n ties three things together: the third path (n = 2) must hold id 2 and match
        // the third shipped name.
        for (int n = 0; n < files.Count; n++)
        {
            LanguageFile.Table table = LanguageFile.Read(files[n]);
            Assert.Equal(n, table.Id);
            Assert.False(string.IsNullOrWhiteSpace(shipped[n].Name));
        }
        Assert.Equal("العربية", shipped[Language_Changer_Manager.RightToLeftLanguage].Name);
    }

    [Fact]
    public void The_first_start_language_is_english_and_each_english_text_is_its_own_key()
    {
        List<string> files = LanguageFiles.Paths();
        LanguageFile.Table first = LanguageFile.Read(files[0]), chosen = LanguageFile.Read(files[1]);
        // File 0 maps each text to itself, which makes the English text the lookup key; file 1,
        // the English a player can choose, must hold the same entries.
        Assert.All(first.Entries, e => Assert.Equal(e.Key, e.Value));
        Assert.Equal(first.Entries, chosen.Entries);
    }
}
