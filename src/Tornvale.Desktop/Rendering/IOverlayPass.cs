using Tornvale.Engine.Runtime;

namespace Tornvale.Desktop.Rendering;

/// <summary>Drawn over the 3D image in the order added, e.g. the UI's canvases.</summary>
public interface IOverlayPass
{
    void Draw(EngineContext context);
}
