namespace Tornvale.Engine.Runtime;

/// <summary>Draws the current state of a run; called once per frame after LateUpdate.</summary>
public interface IFrameRenderer
{
    void Render(EngineContext context);
}
