using System.Globalization;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;
using Tornvale.Game.Progress.Startup;

namespace Tornvale.Content.Scenes.Startup;

/// <summary>Shows the preloading timer as a bar and a percentage.</summary>
internal sealed class PreloadProgress : Behaviour
{
    public const string Word = "LOADING";

    // One text per whole percent, made when the panel starts in the language of the moment, so the
    // label changes without building strings per frame.
    private readonly string[] captions = new string[101];

    private int shown = -1;

    public fake_loading? Timer { get; set; }
    public Image? Fill { get; set; }
    public Text? Percent { get; set; }

    protected override void Start()
    {
        string word = Language_Changer_Manager.Translate(Word);
        for (int i = 0; i <= 100; i++) captions[i] = string.Create(CultureInfo.InvariantCulture, $"{word}  {i} %");
    }

    protected override void Update()
    {
        if (Timer == null) return;
        float progress = Timer.Progress;
        if (Fill != null) Fill.FillAmount = progress;
        int whole = (int)(progress * 100f);
        if (whole == shown || Percent == null) return;
        shown = whole;
        Percent.Value = captions[whole];
    }
}
