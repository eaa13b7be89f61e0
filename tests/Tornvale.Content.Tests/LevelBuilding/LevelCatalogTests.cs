/*
 * Checks the catalog of shipped levels and how loading a folder fails. The first test pins the
 * numbering, with levels counted from 1 and array slot 0 left null, while the second writes a
 * faulty two-file folder and expects a LevelFileException that names the culprit.
 */
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Levels;

namespace Tornvale.Content.Tests.LevelBuilding;

/// <summary>The catalog of shipped levels, and how it reports a bad level folder.</summary>
public class LevelCatalogTests
{
    [Fact]
    public void The_templates_are_indexed_by_level_number_with_element_0_empty()
    {
        LevelCatalog catalog = LevelCatalog.Shipped;
        var templates = catalog.Templates();

        Assert.Equal(30, catalog.Count);
        Assert.Equal(catalog.Count + 1, templates.Length);
        Assert.Null(templates[0]);
        for (int n = 1; n <= catalog.Count; n++)
        {
            Assert.Equal("Level " + n, templates[n]!.Name);
            Assert.Same(catalog.Template(n), templates[n]);
        }
        // The array is new on each call while the templates in it are shared, so a caller may
        // overwrite slots without disturbing the catalog.
        Assert.NotSame(templates, catalog.Templates());
        Assert.Throws<ArgumentOutOfRangeException>(() => catalog.Template(0));
    }

    /// <summary>
    /// The rows are a changed field value, a gap in the numbering (1 and 3 without 2) and a file
    /// name without a digit. The first row works only while the shipped level 1 contains the
    /// searched text exactly, because Replace otherwise returns the text unchanged.
    /// </summary>
    [Theory]
    [InlineData("level_2.json", "\"env_Num\": 1,", "\"env_Num\": 9,", "level_2.json: env_Num")]
    [InlineData("level_3.json", null, null, "level_2.json: is missing")]
    [InlineData("level_two.json", null, null, "level_two.json")]
    public void A_bad_folder_is_an_error_naming_the_file_and_field(string secondFile, string? replace, string? with, string expected)
    {
        string folder = Directory.CreateTempSubdirectory("tornvale-levels-").FullName;
        try
        {
            string one = File.ReadAllText(LevelFiles.PathOf(1));
            File.WriteAllText(Path.Combine(folder, "level_1.json"), one);
            File.WriteAllText(Path.Combine(folder, secondFile), replace == null ? one : one.Replace(replace, with));

            var fault = Assert.Throws<LevelFileException>(() => LevelCatalog.Load(folder));

            Assert.Contains(expected, fault.Message);
        }
        finally
        {
            // Runs when an assertion fails as well, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
