using Tornvale.Desktop.Rendering;
using Tornvale.Desktop.UI;
using Tornvale.Engine.Runtime;

namespace Tornvale.Desktop.Hosting;

/// <summary>The run's canvases, drawn over the 3D image.</summary>
internal sealed class UiOverlay(CanvasDrawer drawer) : IOverlayPass
{
    public void Draw(EngineContext context) => drawer.Draw();
}
