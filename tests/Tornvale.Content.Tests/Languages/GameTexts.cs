/*
 * Gathers the texts that translations have to cover and finds those they miss. Collect loads the
 * startup and menu scenes in one host and a level in another, has Gather read the labels, tips and
 * rating captions on their objects, and adds the Composed strings. Untranslated goes through the
 * same three scenes for labels that have words but no Langauge_Changer_UI_Text. Both see only what
 * exists one step after loading.
 */
using Tornvale.Content.Scenes;
using Tornvale.Content.Scenes.Ads;
using Tornvale.Content.Scenes.Startup;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Services.Ads;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;
using Tornvale.Game.Menus;
using Tornvale.Game.Menus.Garage;
using Tornvale.Game.Play.Hud;
using Tornvale.Game.Progress.Startup;

namespace Tornvale.Content.Tests.Languages;

/// <summary>Every translatable text the game builds, found in its three scenes, with the widget that shows it.</summary>
internal static class GameTexts
{
    /// <summary>
    /// Widget is null for the strings from Composed, whose Scene is "code", so a caller that
    /// measures or reads the widget has to allow for that.
    /// </summary>
    public sealed record Shown(string Key, Text? Widget, string Scene);

    /// <summary>Texts with words in them that no translation reaches, as "scene widget: text".</summary>
    public static List<string> Untranslated()
    {
        var found = new List<string>();
        using var host = new HeadlessHost();
        GameScenes.Register(host.Scenes);
        // The level scene is loaded by name below, so the level has to be chosen beforehand.
        LevelRun.Choose(1, 1);
        foreach (string scene in new[] { GameScenes.Startup, GameScenes.Menu, GameScenes.Level })
        {
            host.LoadScene(scene);
            host.Step();
            foreach (GameObject go in host.World.AllObjects())
                if (go.GetComponent<Text>() is { } text && Words(text.Value) && go.GetComponent<Langauge_Changer_UI_Text>() == null && !NamesALanguage(go))
                    found.Add($"{scene} {go.Name}: {text.Value}");
        }
        return found;
    }

    // Letters beyond a unit such as "x" in "1280 x 720" or "FPS" after a number.
    private static bool Words(string value) =>
        value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Any(w => w.Any(char.IsLetter) && w is not ("x" or "FPS"));

    /// <summary>
    /// Only the direct parent is looked at, so a label nested deeper under a LanguageSwitch would
    /// be reported as untranslated.
    /// </summary>
    private static bool NamesALanguage(GameObject go) => go.Transform.Parent?.GameObject.GetComponent<LanguageSwitch>() != null;

    /// <summary>Texts the game composes in code rather than builds into a label.</summary>
    public static readonly string[] Composed =
    [
        "INSANE AIR TIME", "LONG AIR TIME", "GOOD AIR TIME", "ON", "OFF", "UNLIMITED", "VSYNC", PreloadProgress.Word,
        InGameGUI.UnknownLossReason, InGameGUI.OfferRanOutReason, inventory.Upgraded,
        AdNetworkOverlay.PersonalisedLine, AdNetworkOverlay.NotPersonalisedLine, .. AdNetworkOverlay.SecondsLeft,
        .. HouseGame.All.Select(g => g.Tagline), .. RacePlaces.Named, .. RacePlaces.Patterns,
    ];

    /// <summary>
    /// Nothing is merged: a text that two widgets or two scenes show is listed once for each.
    /// </summary>
    public static List<Shown> Collect()
    {
        var found = new List<Shown>();
        using (var host = new HeadlessHost())
        {
            GameScenes.Register(host.Scenes);
            foreach (string scene in new[] { GameScenes.Startup, GameScenes.Menu })
            {
                host.LoadScene(scene);
                host.Step();
                Gather(host, scene, found);
            }
        }
        using (var host = new HeadlessHost())
        {
            LevelRun.Open(host, 3, 1);
            host.Step();
            Gather(host, GameScenes.Level, found);
        }
        foreach (string key in Composed) found.Add(new Shown(key, null, "code"));
        return found;
    }

    private static void Gather(HeadlessHost host, string scene, List<Shown> found)
    {
        foreach (GameObject go in host.World.AllObjects())
        {
            // With save_orignal_word set, the key is taken from temp; otherwise the text now in
            // the widget is itself the key.
            if (go.GetComponent<Langauge_Changer_UI_Text>() is { } translated && go.GetComponent<Text>() is { } text)
                found.Add(new Shown(translated.save_orignal_word ? translated.temp : text.Value, text, scene));
            // Each tip becomes an entry of its own, all with the one widget that shows them in
            // turn.
            if (go.GetComponent<show_random_texts>() is { } tips)
                foreach (string tip in tips.texts) found.Add(new Shown(tip, go.GetComponent<Text>(), scene));
            if (go.GetComponent<rate_us_check>() is { } rate)
            {
                if (rate.rate_us_caption != null) found.Add(new Shown(rate.rate_us_caption, rate.text, scene));
                if (rate.more_games_caption != null) found.Add(new Shown(rate.more_games_caption, rate.text, scene));
            }
        }
    }
}
