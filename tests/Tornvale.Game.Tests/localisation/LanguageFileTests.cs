/*
 * Checks LanguageFile.Read, which turns one XML language file into a table of entries with an Id,
 * a Lang and a Problem. The tests write their XML into a temporary LanguageFolder, read it back
 * and compare keys, texts and the reported problem. A bad file does not throw: reading stops at
 * the first fault, entries read before it are kept, and Problem says what went wrong.
 */
using Tornvale.Game.Localisation;

namespace Tornvale.Game.Tests.Localisation;

public sealed class LanguageFileTests
{
    public static TheoryData<string, string, string[], string?> Files() => new()
    {
        { "whole", "<Language ID=\"3\" LANG=\"Deutsch\"><a key=\"PLAY\">SPIELEN</a><b key=\"BACK\">ZURÜCK</b></Language>", ["PLAY", "BACK"], null },
        { "damaged", "<Language ID=\"3\" LANG=\"x\">\n<a key=\"PLAY\">SPIELEN</a>\n<a key=\"BACK\">ZUR", ["PLAY"], "damaged.xml:3" },
        { "no key", "<Language ID=\"3\" LANG=\"x\"><a key=\"PLAY\">S</a>\n<a>lost</a><a key=\"BACK\">Z</a></Language>", ["PLAY"], "no key.xml:2: an entry without \"key\"" },
        { "twice", "<Language ID=\"3\" LANG=\"x\"><a key=\"PLAY\">S</a><a key=\"PLAY\">T</a><a key=\"BACK\">Z</a></Language>", ["PLAY"], "\"PLAY\" is there twice" },
        { "dtd", "<!DOCTYPE Language [<!ENTITY big \"boom\">]><Language ID=\"3\" LANG=\"x\"><a key=\"PLAY\">&big;</a></Language>", [], "For security reasons DTD" },
        { "external", "<!DOCTYPE Language SYSTEM \"file:///etc/passwd\"><Language ID=\"3\" LANG=\"x\"><a key=\"PLAY\">S</a></Language>", [], "For security reasons DTD" },
        { "wrong root", "<Table ID=\"3\" LANG=\"x\"><a key=\"PLAY\">S</a></Table>", [], "the root element is not \"Language\"" },
        { "deep", "<Language ID=\"3\" LANG=\"x\"><a key=\"PLAY\">S</a><a key=\"BACK\">" + string.Concat(Enumerable.Repeat("<i>", 40)) + "x" + string.Concat(Enumerable.Repeat("</i>", 40)) + "</a></Language>", ["PLAY"], "nested deeper than 8" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_is_read_up_to_its_first_fault_and_the_fault_names_file_and_line(string name, string xml, string[] keys, string? problem)
    {
        using var folder = new LanguageFolder();
        // The row's name becomes the file name, which is how a problem such as "damaged.xml:3" can
        // be expected word for word.
        LanguageFile.Table table = LanguageFile.Read(folder.Write(name + ".xml", xml));

        Assert.Equal(keys, table.Entries.Select(e => e.Key));
        if (problem == null) Assert.Null(table.Problem);
        else Assert.Contains(problem, table.Problem);
    }

    [Fact]
    public void The_text_of_an_entry_joins_the_text_of_everything_inside_it()
    {
        using var folder = new LanguageFolder();
        // Text inside the inner element and the CDATA section counts as part of the entry, and the
        // angle brackets in the CDATA section are kept as characters.
        LanguageFile.Table table = LanguageFile.Read(folder.Write("nested.xml",
            "<Language ID=\"2\" LANG=\"Español\"><a key=\"TIP\">Pulsa <b>R</b> y <![CDATA[<sigue>]]></a></Language>"));

        Assert.Equal(2, table.Id);
        Assert.Equal("Español", table.Lang);
        Assert.Equal("Pulsa R y <sigue>", Assert.Single(table.Entries).Value);
    }

    [Fact]
    public void A_file_over_the_size_limit_is_not_read_at_all()
    {
        using var folder = new LanguageFolder();
        // The padding alone is as long as the limit, one byte per character, so the markup around
        // it pushes the file over.
        string padding = new('x', (int)LanguageFile.MaxBytes);
        LanguageFile.Table table = LanguageFile.Read(folder.Write("huge.xml", $"<Language ID=\"1\" LANG=\"x\"><a key=\"K\">{padding}</a></Language>"));

        Assert.Empty(table.Entries);
        // The ID stands at the very start of the file, so a null here shows that not even the root
        // element was read.
        Assert.Null(table.Id);
        Assert.Contains("huge.xml", table.Problem);
    }

    [Fact]
    public void A_missing_file_leaves_an_empty_table()
    {
        // No folder is made for this one; the path just names a file that should not exist. Read
        // has to answer with a table and a problem, not an exception.
        LanguageFile.Table table = LanguageFile.Read(Path.Combine(Path.GetTempPath(), "no-such-language.xml"));

        Assert.Empty(table.Entries);
        Assert.Contains("missing", table.Problem);
    }
}
