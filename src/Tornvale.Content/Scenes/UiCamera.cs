using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes;

/// <summary>The main camera of a scene that is all UI: it clears to the UI's background and carries the listener.</summary>
internal static class UiCamera
{
    /// <summary>The camera's object, tagged as the main camera; the button-sound player is found on it.</summary>
    public static GameObject Build()
    {
        var main = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = UiPalette.Background;
        main.AddComponent<AudioListener>();
        return main;
    }
}
