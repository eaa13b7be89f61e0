using System.Globalization;
using Tornvale.Engine.Platform;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>
/// The order the display rows step through: window sizes smallest first, and frame pacing from vertical
/// sync through the caps to none. A value set elsewhere (a dragged window, --fps 75) steps to its
/// neighbours in the list.
/// </summary>
internal static class DisplayChoices
{
    public static WindowSize NextSize(IReadOnlyList<WindowSize> sizes, WindowSize current, int direction)
    {
        if (sizes.Count == 0) return current;
        int next = Neighbour(sizes.Count, i => Area(sizes[i]), Area(current), direction);
        return sizes[next];
    }

    /// <summary>Vertical sync first, then the caps from low to high, then no cap.</summary>
    public static (int Cap, bool VerticalSync) NextRate(int cap, bool verticalSync, int direction)
    {
        IReadOnlyList<int> caps = DisplayMode.FrameCaps;
        int next = Neighbour(caps.Count + 1, i => i == 0 ? -1 : Pace(caps[i - 1]), verticalSync ? -1 : Pace(cap), direction);
        return next == 0 ? (cap, true) : (caps[next - 1], false);
    }

    public static string RateCaption(int cap, bool verticalSync) =>
        verticalSync ? "VSYNC" : cap == 0 ? "UNLIMITED" : cap.ToString(CultureInfo.InvariantCulture) + " FPS";

    // The first choice past the current one in the direction asked, or the end of the list.
    private static int Neighbour(int count, Func<int, long> keyOf, long current, int direction)
    {
        if (direction > 0)
        {
            for (int i = 0; i < count; i++)
                if (keyOf(i) > current) return i;
            return count - 1;
        }
        for (int i = count - 1; i >= 0; i--)
            if (keyOf(i) < current) return i;
        return 0;
    }

    private static long Pace(int cap) => cap == 0 ? long.MaxValue : cap;

    private static long Area(WindowSize size) => (long)size.Width * size.Height;
}
