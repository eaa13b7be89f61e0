using System.Numerics;
using Tornvale.Content.Languages;
using Tornvale.Content.Scenes;
using Tornvale.Desktop.UI;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;

namespace Tornvale.Desktop.Tests.Languages;

/// <summary>Every translation laid out in its widget at 1280 x 720 with the shipped font's own advances.</summary>
public sealed class TranslationFitTests
{
    private const float Slack = 1f;

    private static readonly Lazy<ITextMeasurer> Measurer = new(() =>
        new FontTextMeasurer(new GlyphAdvances(FontFiles.Regular(FontCache.DefaultFolder)), new GlyphAdvances(FontFiles.Bold(FontCache.DefaultFolder))));

    public static TheoryData<int> Languages()
    {
        var data = new TheoryData<int>();
        foreach (ShippedLanguage language in LanguageFiles.List()) data.Add(language.Number);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_translation_runs_out_of_its_widget(int language)
    {
        var overflows = new List<string>();
        int laidOut = 0;
        foreach (string scene in new[] { GameScenes.Startup, GameScenes.Menu, GameScenes.Level })
        {
            using var host = new HeadlessHost();
            host.SetScreenSize(1280, 720);
            Text.UseMeasurer(Measurer.Value);
            Store.SetInt(Language_Changer_Manager.StoreKey, language);
            GameScenes.Register(host.Scenes);
            if (scene == GameScenes.Level) LevelRun.Choose(1, 1);
            host.LoadScene(scene);
            host.Step();
            Language_Changer_Manager manager = Language_Changer_Manager.Instance!;
            foreach (GameObject go in host.World.AllObjects())
            {
                if (go.GetComponent<Langauge_Changer_UI_Text>() is not { } translated || go.GetComponent<Text>() is not { } text) continue;
                string key = translated.save_orignal_word ? translated.temp : text.Value;
                text.Value = manager.GetText(key);
                Vector2 size = go.GetComponent<RectTransform>()!.Size;
                TextLayout layout = text.Layout(size);
                laidOut++;
                float widest = 0f;
                for (int i = 0; i < layout.LineCount; i++) widest = Math.Max(widest, layout.LineWidth(i));
                bool tooTall = text.Wrap && layout.Height > size.Y + Slack;
                if (widest > size.X + Slack || tooTall)
                    overflows.Add($"{scene} {go.Name} \"{key}\": {widest:F0} x {layout.Height:F0} in {size.X:F0} x {size.Y:F0}");
            }
        }
        Assert.True(laidOut >= 100, $"only {laidOut} translated widgets were found");
        Assert.True(overflows.Count == 0, $"language {language}:\n" + string.Join("\n", overflows));
    }
}
