using System.Numerics;
using Tornvale.Content.Languages;
using Tornvale.Content.Scenes;
using Tornvale.Desktop.UI;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;

namespace Tornvale.Desktop.Tests.Languages;

/// <summary>What the fit tests share: every shipped language, a 1280 x 720 host in it with the shipped font's advances, and the fit check.</summary>
internal static class LabelFit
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

    /// <summary>A host with the game's scenes registered, the language chosen and nothing loaded yet.</summary>
    public static HeadlessHost Host(int language)
    {
        var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        Text.UseMeasurer(Measurer.Value);
        Store.SetInt(Language_Changer_Manager.StoreKey, language);
        GameScenes.Register(host.Scenes);
        return host;
    }

    /// <summary>The start-up scene's persistent objects (the ads object among them) and the menu scene, each past its first frame.</summary>
    public static void OpenMenu(HeadlessHost host)
    {
        host.LoadScene(GameScenes.Startup);
        host.Step();
        host.LoadScene(GameScenes.Menu);
        host.Step();
    }

    /// <summary>The text laid out in its label's size: null when it fits, else its size against the label's.</summary>
    public static string? Overflow(Text text, Vector2 size)
    {
        TextLayout layout = text.Layout(size);
        float widest = 0f;
        for (int i = 0; i < layout.LineCount; i++) widest = Math.Max(widest, layout.LineWidth(i));
        bool fits = widest <= size.X + Slack && !(text.Wrap && layout.Height > size.Y + Slack);
        return fits ? null : $"{widest:F0} x {layout.Height:F0} in {size.X:F0} x {size.Y:F0}";
    }
}
