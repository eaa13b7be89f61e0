using System.Diagnostics;
using System.Globalization;
using Tornvale.Desktop.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Progress.Startup;

namespace Tornvale.Bench.Suites;

/// <summary>
/// What a player waits for at launch, timed on the real executable in a window (run it under
/// xvfb-run -a): from the process start to the start-up scene's first frame, and to the menu's first
/// frame as if the preloading panel's deliberate timer were not there. Each run is a fresh process on
/// a data folder whose consent is already given, so no dialog waits for an answer; the times come from
/// the engine log's scene lines.
/// </summary>
public sealed class StartupSuite : IBenchSuite
{
    private const int WarmUpRuns = 1, Runs = 5;
    // The preloading timer (5 s) at 60 frames a second, and time to spare.
    private const int FramesPerRun = 480;
    private const double FrameMilliseconds = 1000.0 / 60.0;
    private const string StartupFirstFrame = "scene \"startup\" first frame after ";
    private const string MenuBuilt = "scene \"main_menu\" built in the background in ";
    private const string MenuFirstFrame = "scene \"main_menu\" first frame after ";

    public string Name => "startup";

    public void Run(BenchReport report)
    {
        string? noDisplay = DisplayCheck.Problem();
        if (noDisplay != null)
        {
            Console.Error.WriteLine("startup: " + noDisplay);
            return;
        }
        string executable = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "tornvale.exe" : "tornvale");
        for (int i = 0; i < WarmUpRuns; i++) Launch(executable);
        var firstFrame = new double[Runs];
        var menuReady = new double[Runs];
        for (int i = 0; i < Runs; i++) (firstFrame[i], menuReady[i]) = Launch(executable);
        report.Figure("first_frame_ms", Measure.Median(firstFrame), "ms");
        report.Figure("menu_ready_ms", Measure.Median(menuReady), "ms");
    }

    /// <summary>
    /// One launch. The menu is ready when its background build is done, plus the frame that lets it in,
    /// plus the switch and its first frame; the timer only waits between the build and that frame.
    /// </summary>
    private static (double FirstFrame, double MenuReady) Launch(string executable)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tornvale-startup-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var store = new SavedStore(Path.Combine(folder, "progress.json"), _ => { });
            store.SetInt(preloadingscene.ConsentKey, 1);
            store.Save();

            var start = new ProcessStartInfo(executable) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string argument in new[] { "--data-dir", folder, "--frames", FramesPerRun.ToString(CultureInfo.InvariantCulture) })
                start.ArgumentList.Add(argument);
            DateTime started = DateTime.Now;
            using Process process = Process.Start(start) ?? throw new InvalidOperationException($"startup: {executable} did not start");
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
            {
                process.Kill(entireProcessTree: true);
                throw new InvalidOperationException("startup: the game did not finish its frames within 60 s");
            }

            string[] log = File.ReadAllLines(Path.Combine(folder, "tornvale.log"));
            double firstFrame = (At(log, StartupFirstFrame) - started).TotalMilliseconds;
            double built = (At(log, MenuBuilt) - started).TotalMilliseconds;
            double menuReady = built + FrameMilliseconds + Milliseconds(log, MenuFirstFrame);
            return (firstFrame, menuReady);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private static string Line(string[] log, string message)
    {
        foreach (string line in log)
            if (line.Contains(message, StringComparison.Ordinal)) return line;
        throw new InvalidOperationException($"startup: the log has no line \"{message}...\"; did the menu load?");
    }

    // Lines start with the local time, "yyyy-MM-dd HH:mm:ss.fff".
    private static DateTime At(string[] log, string message) =>
        DateTime.ParseExact(Line(log, message)[..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);

    private static double Milliseconds(string[] log, string message)
    {
        string line = Line(log, message);
        string rest = line[(line.IndexOf(message, StringComparison.Ordinal) + message.Length)..];
        return double.Parse(rest[..rest.IndexOf(' ')], CultureInfo.InvariantCulture);
    }
}
