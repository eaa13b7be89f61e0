namespace Tornvale.Engine.Runtime;

/// <summary>A system run once per frame after the fixed steps and before any Update (the UI's pointer events).</summary>
public interface IFrameSystem
{
    void BeforeUpdate();
}
