/*
 * Run repeats one cycle: check for closing, draw a frame through the runtime, take any
 * screenshots, present the frame and update the audio. Its result is the process's exit code, 1 if
 * the requested screenshot could not be written and 0 otherwise. Both kinds of screenshot share
 * TryScreenshot, which turns file errors into a false result.
 */
using Raylib_cs;
using Tornvale.Desktop.Audio;
using Tornvale.Desktop.CommandLine;
using Tornvale.Engine.Runtime;

namespace Tornvale.Desktop.Hosting;

/// <summary>
/// Frames until the window closes, the game quits or the frame limit is reached. The screenshot of
/// <c>--screenshot</c> is read from the last frame before it is shown.
/// </summary>
internal sealed class FrameLoop(GameRuntime runtime, RaylibAudioOutput audio, CommandLineOptions options, string dataFolder, QuitSignals signals)
{
    public int Run()
    {
        int frames = 0;
        bool windowClosed = false;
        while (true)
        {
            // Latched, so a close request seen once still counts when Reason is asked after the
            // loop.
            windowClosed |= Raylib.WindowShouldClose();
            bool closing = windowClosed || runtime.QuitRequested;
            // With a screenshot requested, closing does not stop here: one more frame is drawn to
            // have a picture to save.
            if (closing && options.ScreenshotPath == null) break;
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            bool userShot = Raylib.IsKeyPressed(KeyboardKey.F12);

            Raylib.BeginDrawing();
            runtime.Frame(Raylib.GetFrameTime());
            frames++;
            // QuitRequested is read again because the frame just run may have set it. The count is
            // tested after drawing: a limit of 3 ends after the third frame, and a limit of 0
            // still draws one.
            bool last = closing || runtime.QuitRequested || (options.Frames is int limit && frames >= limit);
            if (userShot) TakeUserScreenshot();
            if (last && options.ScreenshotPath != null && !TryScreenshot(options.ScreenshotPath))
            {
                // Closes the drawing begun above before leaving early.
                Raylib.EndDrawing();
                return 1;
            }
            Raylib.EndDrawing();
            audio.Update();
            if (last) break;
        }
        runtime.Context.Log.Info($"Closed after {frames} frames: {Reason(windowClosed, frames)}.");
        return 0;
    }

    /// <summary>
    /// A signal is tested first, so it is named even when another reason holds too.
    /// </summary>
    private string Reason(bool windowClosed, int frames) =>
        signals.Received is string signal ? signal + " received"
        : windowClosed ? "the window was closed"
        : runtime.QuitRequested ? "the game quit"
        : $"{frames} frames were asked for";

    /// <summary>
    /// A failure here is logged and play goes on, unlike the --screenshot case.
    /// </summary>
    private void TakeUserScreenshot()
    {
        string path = Screenshot.NextPath(dataFolder, DateTime.Now);
        if (TryScreenshot(path)) runtime.Context.Log.Info($"Screenshot saved: {path}");
    }

    private bool TryScreenshot(string path)
    {
        try
        {
            Screenshot.Write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Context.Log.Error($"Screenshot failed: {e.Message}");
            Console.Error.WriteLine($"tornvale: {e.Message}");
            return false;
        }
    }
}
