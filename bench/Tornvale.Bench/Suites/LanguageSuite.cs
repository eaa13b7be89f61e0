/*
 * Measures two costs of translated text, each on a headless host of its own. The first loads the
 * menu, gathers the translated texts on show, then repeatedly flips the stored language, notifies
 * the manager and lays those texts out again. The second stores Arabic, starts a race on autopilot
 * and counts the bytes allocated per frame.
 */
using System.Numerics;
using Tornvale.Content.Scenes;
using Tornvale.Desktop.UI;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;

namespace Tornvale.Bench.Suites;

/// <summary>
/// What a language switch costs on the main menu (the table reloaded, every shown text translated
/// again and laid out with the real font's advances), and what a race frame allocates with Arabic on.
/// </summary>
public sealed class LanguageSuite : IBenchSuite
{
    private const int Runs = 21, WarmUpFrames = 600, AllocationFrames = 600;
    private const int English = 1, Arabic = 5;

    // The same frames of level 3 as the sim suite's allocation figure: after its warm-up and its timed frames.
    private const int SimTimedFrames = 3000;

    public string Name => "language";

    public void Run(BenchReport report)
    {
        // This call also fills in the count of texts reported next.
        report.Figure("switch_relayout_ms", SwitchMilliseconds(out int texts), "ms");
        report.Figure("texts_relaid", texts, "");
        // A separate report gives this line the prefix "sim", so it sits beside that suite's own
        // allocation figure.
        new BenchReport("sim").Figure("alloc_bytes_per_frame_arabic", RaceAllocatedBytesPerFrame(), "B");
    }

    private static double SwitchMilliseconds(out int texts)
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowCallbackExceptions = false });
        host.SetScreenSize(1280, 720);
        Text.UseMeasurer(new FontTextMeasurer(new GlyphAdvances(FontFiles.Regular(FontCache.DefaultFolder)), new GlyphAdvances(FontFiles.Bold(FontCache.DefaultFolder))));
        GameScenes.Register(host.Scenes);
        host.LoadScene(GameScenes.Menu);
        host.Step(WarmUpFrames);
        // Collected once, outside the timed action, so the search through the world is not part of
        // the cost.
        var shown = new List<Langauge_Changer_UI_Text>();
        foreach (GameObject go in host.World.AllObjects())
            if (go.ActiveInHierarchy && go.GetComponent<Langauge_Changer_UI_Text>() is { } translated) shown.Add(translated);
        texts = shown.Count;
        int language = English;
        return Measure.MedianMilliseconds(Runs, () =>
        {
            // Starting from English, the 21 runs alternate: 11 switch to Arabic and 10 to English,
            // so the median mixes both directions.
            language = language == Arabic ? English : Arabic;
            Store.SetInt(Language_Changer_Manager.StoreKey, language);
            Language_Changer_Manager.Instance!.language_has_been_changed();
            foreach (Langauge_Changer_UI_Text translated in shown)
            {
                translated.GameObject.SetActive(false);
                translated.GameObject.SetActive(true);
                translated.GetComponent<Text>()!.Layout(translated.GetComponent<RectTransform>()!.Size);
            }
        });
    }

    private static double RaceAllocatedBytesPerFrame()
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowCallbackExceptions = false });
        Store.SetInt(Language_Changer_Manager.StoreKey, Arabic);
        LevelRun run = LevelRun.Open(host, 3, 1);
        run.EngageAutopilot();
        // Stops the suite, since frames without a race would give a misleading figure.
        if (!run.PressStart()) throw new InvalidOperationException("language: the race of level 3 never began");
        host.Step(WarmUpFrames);
        // With the warm-up, 3,600 frames pass first, so the figure averages frames 3,601 to 4,200
        // after the start.
        host.Step(SimTimedFrames);
        return Measure.AllocatedBytesPerRun(AllocationFrames, () => host.Step());
    }
}
