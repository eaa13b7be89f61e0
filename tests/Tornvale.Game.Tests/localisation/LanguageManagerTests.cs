/*
 * Checks Language_Changer_Manager, which loads the language files and turns a key into text for
 * the language number held in Store, and the widget that puts such texts on a label. The number is
 * read from Store at lookup, but the texts change only when language_has_been_changed runs or
 * another manager starts, so the order of storing, reloading and looking up matters in these
 * tests. Scene builds a manager over a set of temporary files, with room for more objects after
 * it. Which fallback a failed lookup gives depends on whether the host is a development one.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Engine.UI.TextShaping;
using Tornvale.Game.Localisation;

namespace Tornvale.Game.Tests.Localisation;

public sealed class LanguageManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own folder, and
    /// Dispose removes it.
    /// </summary>
    private readonly LanguageFolder folder = new();
    private readonly List<string> files;

    public LanguageManagerTests()
    {
        // A file's position and its ID agree except at position 3, whose table has ID 7. That gap
        // lets a test tell a lookup that requires the ID to fit from one that goes by position
        // alone.
        files =
        [
            folder.Table(0, 0, ("PLAY", "PLAY"), ("BACK", "BACK")),
            folder.Table(1, 1, ("PLAY", "PLAY"), ("BACK", "BACK")),
            folder.Table(2, 2, ("PLAY", "JUGAR"), ("BACK", "VOLVER")),
            folder.Table(3, 7, ("PLAY", "JOUER")),
            folder.Table(4, 4, ("PLAY", "SPIELEN")),
            folder.Table(5, 5, ("PLAY", "العب"), ("LEVEL 3", "المرحلة 3")),
        ];
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The files are set while the scene is being built, and more runs after the manager has been
    /// added, so that widgets made there can find it.
    /// </summary>
    private void Scene(HeadlessHost host, string name, Action? more = null) => host.BuildScene(name, () =>
    {
        new GameObject("Language_Changer_Manager").AddComponent<Language_Changer_Manager>().languageFiles = files;
        more?.Invoke();
    });

    /// <summary>
    /// With 2 stored, a missing key comes back as itself. With 3 stored the answer is PLAY and not
    /// JOUER, because that file's ID is 7, and 9 has no file at all. The null row leaves Store
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(null, "PLAY", "PLAY")]
    [InlineData(2, "PLAY", "JUGAR")]
    [InlineData(2, "MISSING", "MISSING")]
    [InlineData(3, "PLAY", "PLAY")]
    [InlineData(9, "PLAY", "PLAY")]
    [InlineData(4, "PLAY", "SPIELEN")]
    public void A_release_build_looks_up_the_stored_language_and_shows_the_key_when_it_finds_nothing(int? stored, string key, string shown)
    {
        using var host = new HeadlessHost();
        if (stored is int number) Store.SetInt(Language_Changer_Manager.StoreKey, number);
        Scene(host, "menu");

        Assert.Equal(shown, Language_Changer_Manager.Instance!.GetText(key));
    }

    [Fact]
    public void A_number_stored_without_a_reload_falls_to_the_key_in_release_and_to_Undefined_in_development()
    {
        using var release = new HeadlessHost();
        Store.SetInt(Language_Changer_Manager.StoreKey, 2);
        Scene(release, "menu");
        // The loaded texts still belong to language 2 while Store says 4. The lookup does not fall
        // back to JUGAR; it finds nothing and gives the key until the reload below.
        Store.SetInt(Language_Changer_Manager.StoreKey, 4);
        Assert.Equal("PLAY", Language_Changer_Manager.Instance!.GetText("PLAY"));
        Language_Changer_Manager.Instance.language_has_been_changed();
        Assert.Equal("SPIELEN", Language_Changer_Manager.Instance.GetText("PLAY"));

        using var development = new HeadlessHost(new HeadlessOptions { IsDevelopment = true });
        Store.SetInt(Language_Changer_Manager.StoreKey, 2);
        Scene(development, "menu");
        Store.SetInt(Language_Changer_Manager.StoreKey, 4);
        Assert.Equal(Language_Changer_Manager.DevelopmentFallback, Language_Changer_Manager.Instance!.GetText("PLAY"));
        Assert.Equal(Language_Changer_Manager.DevelopmentFallback, Language_Changer_Manager.Instance.GetText("NEVER WRITTEN"));
    }

    [Fact]
    public void A_second_manager_only_makes_the_first_reload_and_goes_away()
    {
        using var host = new HeadlessHost();
        Store.SetInt(Language_Changer_Manager.StoreKey, 2);
        Scene(host, "menu");
        Language_Changer_Manager first = Language_Changer_Manager.Instance!;
        Store.SetInt(Language_Changer_Manager.StoreKey, 4);
        Scene(host, "level");
        // The step lets the second manager's removal take effect before the managers are counted.
        host.Step();

        Assert.Same(first, Language_Changer_Manager.Instance);
        Assert.True(first.IsAlive);
        Assert.Single(GameObject.FindObjectsOfType<Language_Changer_Manager>());
        // Store was changed to 4 without a call to reload, so SPIELEN can only come from the
        // second manager having made the first one load again.
        Assert.Equal("SPIELEN", first.GetText("PLAY"));
        // The dictionary goes from a table's ID to its LANG name, which LanguageFolder writes as L
        // followed by the ID.
        Assert.Equal("L4", first.lang_dictionary[4]);
    }

    [Fact]
    public void Language_five_hands_out_its_texts_shaped_and_the_others_unchanged()
    {
        using var host = new HeadlessHost();
        Store.SetInt(Language_Changer_Manager.StoreKey, 5);
        Scene(host, "menu");
        Language_Changer_Manager manager = Language_Changer_Manager.Instance!;

        // The escapes are Arabic presentation forms, one joined shape for each of the word's four
        // letters, in the same order as in the file.
        Assert.Equal("\uFE8D\uFEDF\uFECC\uFE90", manager.GetText("PLAY"));
        // Mixed text with a space and a digit is compared with the shaper's own result, so this
        // shows that the text was shaped, not how.
        Assert.Equal(ArabicShaper.Shape("المرحلة 3"), manager.GetText("LEVEL 3"));
        Store.SetInt(Language_Changer_Manager.StoreKey, 2);
        manager.language_has_been_changed();
        Assert.Equal("JUGAR", manager.GetText("PLAY"));
    }

    [Fact]
    public void A_widget_takes_its_built_text_as_key_and_changes_only_when_shown_again()
    {
        using var host = new HeadlessHost();
        Store.SetInt(Language_Changer_Manager.StoreKey, 2);
        Text label = null!;
        Scene(host, "menu", () =>
        {
            label = RectTransform.Create("Caption", null).GameObject.AddComponent<Text>();
            label.Value = "PLAY";
            // The label gets its text before the widget is added, since the widget takes that text
            // as its key.
            label.GameObject.AddComponent<Langauge_Changer_UI_Text>();
        });
        Assert.Equal("JUGAR", label.Value);

        Store.SetInt(Language_Changer_Manager.StoreKey, 4);
        Language_Changer_Manager.Instance!.language_has_been_changed();
        // A reload does not reach labels already on screen; they follow when they are next
        // enabled.
        Assert.Equal("JUGAR", label.Value);

        // Two rounds, because the label now holds a translation. If the key were taken from it
        // again, the second round would look up SPIELEN, find nothing and show SPIELEN all the
        // same, so the check on temp is what would reveal it.
        for (int shown = 0; shown < 2; shown++)
        {
            label.GameObject.SetActive(false);
            label.GameObject.SetActive(true);
            Assert.Equal("SPIELEN", label.Value);
            Assert.Equal("PLAY", label.GetComponent<Langauge_Changer_UI_Text>()!.temp);
        }
    }

    [Fact]
    public void Without_a_manager_a_widget_keeps_the_text_it_was_built_with()
    {
        using var host = new HeadlessHost();
        // A language other than the first is stored, so an unchanged PLAY shows that the widget
        // did no lookup and did not fail without a manager.
        Store.SetInt(Language_Changer_Manager.StoreKey, 2);
        Text label = null!;
        host.BuildScene("bare", () =>
        {
            label = RectTransform.Create("Caption", null).GameObject.AddComponent<Text>();
            label.Value = "PLAY";
            label.GameObject.AddComponent<Langauge_Changer_UI_Text>();
        });

        Assert.Equal("PLAY", label.Value);
    }
}
