namespace Tornvale.Engine.Scenes;

/// <summary>
/// A background scene load. The scene is built at the end of the frame it was asked for; with
/// activation held, progress stays at 0.9 until activation is allowed, then the switch happens at
/// the end of a frame.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    internal Scene? Staged { get; set; }
    internal bool Cancelled { get; set; }
}
