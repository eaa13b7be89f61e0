using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.UI;

/// <summary>The window's drawable size in pixels, kept current by the desktop loop (or set by a test).</summary>
public static class Screen
{
    private static ScreenState State => EngineContext.Current.Shared<ScreenState>();

    public static int Width
    {
        get => State.Width;
        set => State.Width = Math.Max(1, value);
    }

    public static int Height
    {
        get => State.Height;
        set => State.Height = Math.Max(1, value);
    }

    public static void SetSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    private sealed class ScreenState
    {
        public int Width = 1280;
        public int Height = 720;
    }
}
