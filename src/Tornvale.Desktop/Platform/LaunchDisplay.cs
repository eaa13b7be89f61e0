/*
 * Translates between DisplayMode and the stored display settings: Choose starts from Kept and lays
 * the command line over it, while Changes turns the difference between two modes back into entries
 * to save.
 */
using Tornvale.Desktop.CommandLine;
using Tornvale.Engine.Platform;

namespace Tornvale.Desktop.Platform;

/// <summary>How the window opens: as kept in settings.json, with the command line's display options winning for this launch.</summary>
internal static class LaunchDisplay
{
    public static DisplayMode Choose(CommandLineOptions options, PlayerSettings settings)
    {
        DisplayMode kept = Kept(settings);
        // A width or height given alone is ignored. A given size also means windowed, unless the
        // fullscreen option below turns it back on.
        if (options.WindowWidth is int width && options.WindowHeight is int height)
            kept = kept with { Width = width, Height = height, Fullscreen = false };
        if (options.Fullscreen) kept = kept with { Fullscreen = true };
        // Vertical sync has to go off here, because DesktopDisplay sets no frame cap while it is
        // on.
        if (options.FrameRateCap is int cap) kept = kept with { FrameCap = cap, VerticalSync = false };
        return kept;
    }

    public static DisplayMode Kept(PlayerSettings settings) => new(
        settings.Integer(SettingNames.WindowWidth),
        settings.Integer(SettingNames.WindowHeight),
        settings.Switch(SettingNames.Fullscreen),
        settings.Integer(SettingNames.FrameCap),
        settings.Switch(SettingNames.VerticalSync));

    /// <summary>The settings.json entries that say a mode, for the parts that differ from another.</summary>
    public static Dictionary<string, SettingValue> Changes(DisplayMode from, DisplayMode to)
    {
        var changes = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        // Width and height are written as a pair: going from 1280 x 720 to 1280 x 800 stores both.
        if (to.Width != from.Width || to.Height != from.Height)
        {
            changes[SettingNames.WindowWidth] = SettingValue.Of(to.Width);
            changes[SettingNames.WindowHeight] = SettingValue.Of(to.Height);
        }
        if (to.Fullscreen != from.Fullscreen) changes[SettingNames.Fullscreen] = SettingValue.Of(to.Fullscreen);
        if (to.FrameCap != from.FrameCap) changes[SettingNames.FrameCap] = SettingValue.Of(to.FrameCap);
        if (to.VerticalSync != from.VerticalSync) changes[SettingNames.VerticalSync] = SettingValue.Of(to.VerticalSync);
        // Empty when the two modes are equal.
        return changes;
    }
}
