using System.Globalization;
using Tornvale.Engine.Core;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>
/// What the display rows do: each press asks the platform for the next mode, which applies it and
/// keeps it. The labels follow the window, so F11 or a dragged edge shows up too.
/// </summary>
internal sealed class DisplaySettingsControl : Behaviour
{
    private IDisplaySettings display = NoDisplaySettings.Instance;
    private DisplayMode shown;

    public Text? SizeValue { get; set; }
    public Text? FullscreenValue { get; set; }
    public Text? RateValue { get; set; }
    public GameObject? SizeRow { get; set; }

    protected override void Awake()
    {
        display = EngineContext.Current.Platform.Display;
        if (!display.IsAvailable) GameObject.SetActive(false);
    }

    protected override void OnEnable() => Show(display.Current);

    protected override void Update()
    {
        DisplayMode now = display.Current;
        if (now != shown) Show(now);
    }

    public void PreviousSize() => StepSize(-1);
    public void NextSize() => StepSize(1);
    public void PreviousRate() => StepRate(-1);
    public void NextRate() => StepRate(1);

    public void ToggleFullscreen()
    {
        DisplayMode now = display.Current;
        Request(now with { Fullscreen = !now.Fullscreen });
    }

    private void StepSize(int direction)
    {
        DisplayMode now = display.Current;
        if (now.Fullscreen) return;
        WindowSize next = DisplayChoices.NextSize(display.WindowSizes, new WindowSize(now.Width, now.Height), direction);
        Request(now with { Width = next.Width, Height = next.Height });
    }

    private void StepRate(int direction)
    {
        DisplayMode now = display.Current;
        (int cap, bool vsync) = DisplayChoices.NextRate(now.FrameCap, now.VerticalSync, direction);
        Request(now with { FrameCap = cap, VerticalSync = vsync });
    }

    private void Request(DisplayMode mode)
    {
        display.Request(mode);
        Show(display.Current);
    }

    private void Show(DisplayMode mode)
    {
        shown = mode;
        if (SizeValue != null) SizeValue.Value = string.Create(CultureInfo.InvariantCulture, $"{mode.Width} x {mode.Height}");
        if (FullscreenValue != null) Langauge_Changer_UI_Text.Show(FullscreenValue, mode.Fullscreen ? "ON" : "OFF");
        if (RateValue != null) ShowRate(RateValue, DisplayChoices.RateCaption(mode.FrameCap, mode.VerticalSync), worded: mode.VerticalSync || mode.FrameCap == 0);
        // The windowed size waits while the game is full screen.
        SizeRow?.SetActive(!mode.Fullscreen);
    }

    // "VSYNC" and "UNLIMITED" are words to translate; "60 FPS" reads the same in every language.
    private static void ShowRate(Text label, string caption, bool worded)
    {
        if (worded) Langauge_Changer_UI_Text.Show(label, caption);
        else label.Value = caption;
    }
}
