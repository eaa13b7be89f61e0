/*
 * Loads the start-up, menu and level scenes in each language, puts the translation of every
 * translated label into it and measures the result. Overflows from all three scenes are gathered
 * first and asserted together.
 */
using System.Numerics;
using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;

namespace Tornvale.Desktop.Tests.Languages;

/// <summary>Every translation laid out in its widget at 1280 x 720 with the shipped font's own advances.</summary>
public sealed class TranslationFitTests
{
    [Theory]
    [MemberData(nameof(LabelFit.Languages), MemberType = typeof(LabelFit))]
    public void No_translation_runs_out_of_its_widget(int language)
    {
        var overflows = new List<string>();
        int laidOut = 0;
        foreach (string scene in new[] { GameScenes.Startup, GameScenes.Menu, GameScenes.Level })
        {
            using HeadlessHost host = LabelFit.Host(language);
            // Only the level scene needs a level, and it is chosen before the scene is loaded.
            if (scene == GameScenes.Level) LevelRun.Choose(1, 1);
            host.LoadScene(scene);
            host.Step();
            Language_Changer_Manager manager = Language_Changer_Manager.Instance!;
            foreach (GameObject go in host.World.AllObjects())
            {
                if (go.GetComponent<Langauge_Changer_UI_Text>() is not { } translated || go.GetComponent<Text>() is not { } text) continue;
                // The flag decides where the lookup key comes from: the word kept in temp when it
                // is set, else the text the label holds after the first step.
                string key = translated.save_orignal_word ? translated.temp : text.Value;
                text.Value = manager.GetText(key);
                Vector2 size = go.GetComponent<RectTransform>()!.Size;
                laidOut++;
                if (LabelFit.Overflow(text, size) is string overflow) overflows.Add($"{scene} {go.Name} \"{key}\": {overflow}");
            }
        }
        // Guards against an empty pass: if the components were no longer found, there would be no
        // overflows to report either.
        Assert.True(laidOut >= 100, $"only {laidOut} translated widgets were found");
        Assert.True(overflows.Count == 0, $"language {language}:\n" + string.Join("\n", overflows));
    }
}
