/*
 * Proves that buying a vehicle is saved at once, by killing the game just after the click. The
 * test seeds a progress file, starts a virtual display and the real game on it, and clicks with
 * xdotool at fixed window positions. It then reads the progress file back from disk. The fact
 * attribute skips the test where the needed programs are missing.
 */
using System.Diagnostics;
using Tornvale.Content.Vehicles;
using Tornvale.Desktop.Tests.Process;
using Tornvale.Engine.Storage;

namespace Tornvale.Desktop.Tests;

/// <summary>Clicks in a window on a virtual display of its own: needs Linux, Xvfb and xdotool.</summary>
public sealed class NeedsPrivateDisplayFactAttribute : FactAttribute
{
    /// <summary>
    /// A non-null Skip makes xUnit report the test as skipped, with this text as the reason.
    /// </summary>
    public NeedsPrivateDisplayFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "drives an X display";
        else if (!OnPath("Xvfb") || !OnPath("xdotool")) Skip = "needs Xvfb and xdotool";
    }

    /// <summary>
    /// Splits at ':' as Linux does, which is enough because the operating system has been checked
    /// first. An unset PATH counts as empty.
    /// </summary>
    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));
}

public sealed class GaragePurchaseKillTests : IDisposable
{
    // Where a 1280 x 720 window shows the garage's next arrow and the shown vehicle's BUY button.
    private const string NextArrow = "1190 360", BuyButton = "270 478";

    private readonly TempDataFolder data = new();
    /// <summary>
    /// Next leaves out its upper bound, so this gives :200 to :899.
    /// </summary>
    private readonly string display = ":" + Random.Shared.Next(200, 900);
    private System.Diagnostics.Process? xvfb;

    public void Dispose()
    {
        // The pattern is false for null too, so this also works when the test was skipped or
        // failed before Xvfb started.
        if (xvfb is { HasExited: false }) xvfb.Kill();
        xvfb?.Dispose();
        data.Dispose();
    }

    [NeedsPrivateDisplayFact]
    public void A_vehicle_bought_in_the_window_and_killed_at_once_is_owned_chosen_and_paid_for_on_disk()
    {
        // The seed is the price plus 50, so exactly 50 coins must remain; an unpaid or
        // twice-charged purchase would give another total.
        int price = VehicleDesigns.For(2).Price;
        var seed = new SavedStore(data.ProgressPath, _ => { });
        seed.SetInt("total_coins", price + 50);
        seed.Save();
        StartDisplay();
        string log = Path.Combine(data.Root, "tornvale.log");
        using var game = TornvaleProcess.Start(["--garage", "--windowed", "1280", "720", "--data-dir", data.Root],
            new Dictionary<string, string?> { ["DISPLAY"] = display });
        // The log is polled every 50 ms for up to a minute, because clicks sent before the
        // garage's first frame would be lost.
        Assert.True(SpinWait.SpinUntil(() => { Thread.Sleep(50); return LogSays(log, "scene \"1\" first frame"); }, TimeSpan.FromSeconds(60)), "the garage did not open");
        Thread.Sleep(1500);

        Click(NextArrow);
        Thread.Sleep(500);
        Click(BuyButton);
        // Well inside the store's one-second delayed flush: only the purchase's own save can have written it.
        Thread.Sleep(300);
        game.KillHard();

        SavedStore progress = data.ReadProgress();
        // Three values are checked together: a save made between granting, choosing and paying
        // would leave one of them wrong.
        Assert.Equal(1, progress.GetInt("weapons_unlocked_2"));
        Assert.Equal(2, progress.GetInt("weapon_sel_1"));
        Assert.Equal(50, progress.GetInt("total_coins"));
    }

    private void StartDisplay()
    {
        xvfb = System.Diagnostics.Process.Start(new ProcessStartInfo("Xvfb", [display, "-screen", "0", "1280x720x24"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        // Drops the colon, so display ":250" waits for the socket X250. The game must not start
        // before it exists.
        string socket = "/tmp/.X11-unix/X" + display[1..];
        Assert.True(SpinWait.SpinUntil(() => File.Exists(socket), TimeSpan.FromSeconds(10)), "Xvfb did not start");
    }

    private void Click(string at)
    {
        string[] xy = at.Split(' ');
        // One xdotool call moves, presses, holds for 0.1 seconds and releases, so the button stays
        // down long enough for a game that reads input once a frame.
        var info = new ProcessStartInfo("xdotool", ["mousemove", xy[0], xy[1], "mousedown", "1", "sleep", "0.1", "mouseup", "1"]);
        info.Environment["DISPLAY"] = display;
        using var click = System.Diagnostics.Process.Start(info)!;
        click.WaitForExit();
        Assert.Equal(0, click.ExitCode);
    }

    private static bool LogSays(string log, string words)
    {
        try
        {
            // Sharing for reading and writing lets the game keep its log open. A log that does not
            // exist yet raises an IOException, which counts as "not said yet" and keeps the
            // polling going.
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd().Contains(words, StringComparison.Ordinal);
        }
        catch (IOException) { return false; }
    }
}
