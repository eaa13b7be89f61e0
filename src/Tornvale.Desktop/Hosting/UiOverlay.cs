using Tornvale.Desktop.Rendering;
using Tornvale.Desktop.UI;
using Tornvale.Engine.Runtime;

namespace Tornvale.Desktop.Hosting;

/// <summary>The run's canvases, drawn over the 3D image, and the engine's notice for the player over them.</summary>
internal sealed class UiOverlay(CanvasDrawer drawer, NoticeDrawer notices) : IOverlayPass
{
    public void Draw(EngineContext context)
    {
        drawer.Draw();
        notices.Draw(context.Notices, context.Time.RealTime);
    }
}
