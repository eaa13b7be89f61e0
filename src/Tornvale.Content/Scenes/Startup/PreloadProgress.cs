using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Progress.Startup;

namespace Tornvale.Content.Scenes.Startup;

/// <summary>Shows the preloading timer as a bar and a percentage.</summary>
internal sealed class PreloadProgress : Behaviour
{
    // One text per whole percent, made once, so the label changes without building strings per frame.
    private static readonly string[] Captions = MakeCaptions();

    private int shown = -1;

    public fake_loading? Timer { get; set; }
    public Image? Fill { get; set; }
    public Text? Percent { get; set; }

    protected override void Update()
    {
        if (Timer == null) return;
        float progress = Timer.Progress;
        if (Fill != null) Fill.FillAmount = progress;
        int whole = (int)(progress * 100f);
        if (whole == shown || Percent == null) return;
        shown = whole;
        Percent.Value = Captions[whole];
    }

    private static string[] MakeCaptions()
    {
        var captions = new string[101];
        for (int i = 0; i <= 100; i++) captions[i] = $"LOADING  {i} %";
        return captions;
    }
}
