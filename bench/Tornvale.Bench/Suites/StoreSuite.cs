/*
 * Times saves of a changed coin total against a progress file seeded in a fresh temporary folder.
 * Run first has SeedProgress write that file through a headless host, then opens two stores on the
 * same path in turn, one writing in place and one in the background. ChangeAndSave is the timed
 * step for both, and the folder is deleted even when a measurement throws.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Progress;

namespace Tornvale.Bench.Suites;

/// <summary>
/// What an immediate save costs the frame that asks for it, on the player's real progress: written in
/// place (the headless runs) and handed to the background writer (the window).
/// </summary>
public sealed class StoreSuite : IBenchSuite
{
    /// <summary>
    /// Odd, so the sorted samples have a single middle one, the 101st.
    /// </summary>
    private const int Runs = 201;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public string Name => "store";

    public void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tornvale-bench-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            string path = SeedProgress(folder);
            var inPlace = new SavedStore(path, _ => { });
            // Shared by all three measurements and raised before each save, so every save carries
            // a new value.
            int coins = 0;
            report.Figure("save_in_place_ms", Measure.MedianMilliseconds(Runs, () => ChangeAndSave(inPlace, ++coins)), "ms");

            var background = new SavedStore(path, _ => { }, writeInBackground: true);
            report.Figure("save_frame_cost_ms", Measure.MedianMilliseconds(Runs, () => ChangeAndSave(background, ++coins)), "ms");
            // Drains writes left over from the previous measurement, so the next one's first
            // sample does not wait for them.
            background.Flush(Patience);
            report.Figure("save_until_on_disk_ms", Measure.MedianMilliseconds(Runs, () =>
            {
                ChangeAndSave(background, ++coins);
                background.Flush(Patience);
            }), "ms");
            report.Figure("file_bytes", new FileInfo(path).Length, "B");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A progress file as a first launch and a few levels leave it.</summary>
    private static string SeedProgress(string folder)
    {
        // The host is disposed before the path is returned, so it is finished with the file when
        // Run opens it.
        using (var host = new HeadlessHost(new HeadlessOptions { DataFolder = folder }))
        {
            progress_defaults.first_start(progress_defaults.start_coins(false, doNotIncreaseCoins: false), can_show_direct_rate_us: false);
            progress_defaults.menu_start();
            for (int vehicle = 1; vehicle <= 10; vehicle++)
            {
                foreach (string upgrade in new[] { "clipsize", "damage", "nos", "zoom" })
                    Store.SetInt("weapon_" + vehicle + "_" + upgrade, 1);
                // Vehicle 1 gets 1 and vehicles 2 to 10 get 0; with four upgrades each, the loop
                // sets 50 keys.
                Store.SetInt("weapons_unlocked_" + vehicle, vehicle == 1 ? 1 : 0);
            }
        }
        return Path.Combine(folder, "progress.json");
    }

    private static void ChangeAndSave(SavedStore store, int coins)
    {
        store.SetInt("total_coins", coins);
        store.Save();
    }
}
