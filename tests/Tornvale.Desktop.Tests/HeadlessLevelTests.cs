/*
 * Plays level 1 with the autopilot inside the test process, then opens the saved progress to check
 * starting values, pay and the next level's unlocking.
 */
using Tornvale.Desktop.CommandLine;
using Tornvale.Desktop.Hosting;
using Tornvale.Engine.Storage;

namespace Tornvale.Desktop.Tests;

public sealed class HeadlessLevelTests
{
    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 999999)]
    public void A_first_launch_starts_from_the_defaults_and_keeps_the_pay_of_a_won_level(bool development, int startCoins)
    {
        // Only a unique path is made up here; the folder does not exist yet, which is what makes
        // this a first launch.
        string folder = Path.Combine(Path.GetTempPath(), "tornvale-launch-" + Guid.NewGuid().ToString("N"));
        try
        {
            var args = new List<string> { "--headless", "--level", "1", "--autopilot", "--data-dir", folder };
            if (development) args.Add("--dev");
            ParseResult parsed = CommandLineParser.Parse(args.ToArray());
            Assert.True(parsed.Succeeded, parsed.Error);

            Assert.Equal(0, HeadlessLevel.Run(parsed.Options!));

            var store = new SavedStore(Path.Combine(folder, "progress.json"), _ => { });
            // Subtracting the starting coins leaves the level's pay. From 10 coins, a saved total
            // of 260 to 359 passes, as both ends of the range count.
            int paid = store.GetInt("total_coins") - startCoins;
            Assert.InRange(paid, 250, 349);
            Assert.Equal(2, store.GetInt("air_strike_count"));
            Assert.Equal(3, store.GetInt("medic_pack_count"));
            Assert.Equal(2, store.GetInt("levels_unlocked"));
        }
        finally
        {
            // The folder may be missing if the run failed before creating it, and deleting it then
            // would throw and hide the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
