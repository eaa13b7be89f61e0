/*
 * Checks that either display variable is enough to open a window and that unset and empty ones
 * count alike.
 */
using Tornvale.Desktop.Hosting;

namespace Tornvale.Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_window_is_only_opened_with_a_display(string? x11, string? wayland, bool canOpen)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        // The lookup is passed in, so the test never touches the real environment; null from
        // Problem means a window can open.
        string? problem = DisplayCheck.Problem(name => name == "DISPLAY" ? x11 : name == "WAYLAND_DISPLAY" ? wayland : null);

        Assert.Equal(canOpen, problem == null);
        if (!canOpen) Assert.Contains("xvfb-run", problem);
    }
}
