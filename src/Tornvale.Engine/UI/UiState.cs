using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.UI;

/// <summary>The UI of one run: its canvases, its event system, its draw list and how texts are measured.</summary>
internal sealed class UiState
{
    public readonly List<Canvas> Canvases = new();
    public readonly UiDrawList DrawList = new();
    public EventSystem? EventSystem;
    public ITextMeasurer TextMeasurer = ApproximateTextMeasurer.Instance;

    /// <summary>Bumped when a UI object gains or loses its layout, so cached child lists are read again.</summary>
    public int StructureVersion;
    public int CanvasCounter;

    public static UiState Current => EngineContext.Current.Shared<UiState>();
}
