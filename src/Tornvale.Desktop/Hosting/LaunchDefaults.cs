using Tornvale.Engine.Runtime;
using Tornvale.Game.Progress;

namespace Tornvale.Desktop.Hosting;

/// <summary>
/// Every launch writes the first-start defaults before any scene reads the store. The game opens
/// straight into the level scene, so the launch does it here rather than in a start-up scene.
/// </summary>
internal static class LaunchDefaults
{
    public static void Apply() =>
        progress_defaults.first_start(
            progress_defaults.start_coins(App.IsDevelopmentBuild, doNotIncreaseCoins: false),
            can_show_direct_rate_us: false);
}
