/*
 * Forwards each call to the scene director of the current engine context, so a requested switch
 * waits for the end of a frame.
 */
using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Scenes;

/// <summary>Short access to the current run's scenes.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => EngineContext.Current.Scenes.ActiveScene;
    public static void LoadScene(string name) => EngineContext.Current.Scenes.Load(name);
    public static SceneLoad LoadSceneAsync(string name) => EngineContext.Current.Scenes.LoadInBackground(name);
}
