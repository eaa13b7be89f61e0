using Raylib_cs;
using Tornvale.Desktop.Rendering;
using Tornvale.Engine.Hosting;

namespace Tornvale.Desktop.Tests;

/// <summary>A hidden real window for tests that draw with the card, closed again whatever the test does.</summary>
internal static class HiddenWindow
{
    public static void Run(int width, int height, string title, Action<HeadlessHost> test)
    {
        using var host = new HeadlessHost();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
        try { test(host); }
        finally { Raylib.CloseWindow(); }
    }

    /// <summary>Draws one frame and returns what the screen shows; the caller unloads the image.</summary>
    public static Image Capture(SceneRenderer renderer, HeadlessHost host)
    {
        Raylib.BeginDrawing();
        renderer.Render(host.Context);
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return image;
    }
}
