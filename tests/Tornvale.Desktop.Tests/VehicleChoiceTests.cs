/*
 * Checks what happens to a vehicle number that has no design, at three points: the command-line
 * parser, the whole game as a separate process, and a progress file that already holds such a
 * number. The first two refuse it; the last plays on and leaves the stored number alone. All tests
 * share a folder path that is unique to each test and is created only when needed.
 */
using Tornvale.Content.Vehicles;
using Tornvale.Desktop.CommandLine;
using Tornvale.Desktop.Hosting;
using Tornvale.Desktop.Tests.Process;
using Tornvale.Engine.Storage;

namespace Tornvale.Desktop.Tests;

public sealed class VehicleChoiceTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tornvale-vehicle-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The rows hold only while VehicleDesigns.Count is below 6.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("6")]
    [InlineData("20")]
    public void A_vehicle_number_without_a_template_is_refused_naming_the_vehicles_there_are(string vehicle)
    {
        ParseResult parsed = CommandLineParser.Parse(["--vehicle", vehicle]);

        Assert.False(parsed.Succeeded);
        Assert.Contains($"--vehicle: V must be from 1 to {VehicleDesigns.Count}, not {vehicle}", parsed.Error);
    }

    [Fact]
    public void The_game_refuses_a_vehicle_without_a_template_before_it_stores_anything()
    {
        // One past the last vehicle stays out of range however many designs are added.
        string beyond = (VehicleDesigns.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var game = TornvaleProcess.Run("--headless", "--vehicle", beyond, "--data-dir", folder);

        Assert.Equal(2, game.ExitCode);
        Assert.Contains($"from 1 to {VehicleDesigns.Count}", game.Errors);
        Assert.False(File.Exists(Path.Combine(folder, "progress.json")), "the refused number reached the progress file");
    }

    [Fact]
    public void A_stored_vehicle_without_a_template_drives_vehicle_1_and_the_stored_number_is_kept()
    {
        Directory.CreateDirectory(folder);
        var saved = new SavedStore(Path.Combine(folder, "progress.json"), _ => { });
        // Stored directly, because the command line would refuse this number.
        saved.SetInt("weapon_sel_1", VehicleDesigns.Count + 1);
        saved.Save();

        ParseResult parsed = CommandLineParser.Parse(["--headless", "--level", "1", "--autopilot", "--data-dir", folder]);
        // This runs in the test's own process, unlike the test above, and must finish with exit
        // code 0.
        Assert.Equal(0, HeadlessLevel.Run(parsed.Options!));

        var store = new SavedStore(Path.Combine(folder, "progress.json"), _ => { });
        // Level 2 being unlocked shows that the autopilot completed level 1 and that the result
        // reached the disk.
        Assert.Equal(2, store.GetInt("levels_unlocked"));
        Assert.Equal(VehicleDesigns.Count + 1, store.GetInt("weapon_sel_1"));
    }
}
