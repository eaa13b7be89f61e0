/*
 * Run does the checks that can refuse a start, opens the window and closes it again; RunGame
 * builds the engine, audio, fonts and renderer inside it, loads the first scene and hands over to
 * FrameLoop. Level folder, data folder and display are checked before the window opens, so those
 * refusals are plain console messages with an exit code. The data folder's lock is held until Run
 * returns, which covers the whole game.
 */
using Raylib_cs;
using Tornvale.Content.LevelBuilding;
using Tornvale.Desktop.Audio;
using Tornvale.Desktop.CommandLine;
using Tornvale.Desktop.Input;
using Tornvale.Desktop.Platform;
using Tornvale.Desktop.Rendering;
using Tornvale.Desktop.UI;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Runtime;
using FontStyle = Tornvale.Engine.UI.FontStyle;

namespace Tornvale.Desktop.Hosting;

/// <summary>The window and its frame loop: one run of the game from opening to closing.</summary>
public static class DesktopGame
{
    /// <summary>Exit code: 0 after a normal end, 1 when the game could not run or finish its work, 2 for a data folder that cannot be one or a --levels folder with a bad level.</summary>
    public static int Run(CommandLineOptions options)
    {
        LevelCatalog? modLevels = null;
        // Null has two meanings here: without --levels the load is skipped and null later selects
        // the shipped levels, while null after a load is a failure.
        if (options.LevelsFolder != null && (modLevels = ModLevels.Load(options.LevelsFolder, out string? badLevels)) == null)
        {
            Console.Error.WriteLine(badLevels);
            return 2;
        }
        string dataFolder = DataFolder.Resolve(options.DataDirectory);
        using DataFolderLock? held = DataFolderLock.Claim(dataFolder, out string? badFolder);
        // A folder that refuses the lock file still yields a lock object, so a read-only folder
        // does not end up here.
        if (held == null)
        {
            Console.Error.WriteLine(badFolder);
            return 2;
        }
        string? noDisplay = DisplayCheck.Problem();
        if (noDisplay != null)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }

        // Set before the window opens so that it also governs the messages of opening it.
        Raylib.SetTraceLogLevel(options.Development ? TraceLogLevel.Info : TraceLogLevel.Warning);
        PlayerSettings settings = PlayerSettings.Load(dataFolder).With(options.SettingOverrides());
        DisplayMode display = LaunchDisplay.Choose(options, settings);
        DesktopDisplay.OpenWindow(display);
        // Checked ahead of the try, so CloseWindow runs just for a window that did open.
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("tornvale: the window could not be opened (is OpenGL 3.3 available?)");
            return 1;
        }
        // RunGame's using variables are disposed before this finally closes the window, so
        // renderer and fonts are released while the graphics context still exists. Keep such
        // resources inside RunGame.
        try
        {
            // Escape belongs to the game (pause), not to closing the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            DesktopDisplay.ApplyAfterOpening(display);
            return RunGame(options, dataFolder, settings, display, modLevels);
        }
        finally { Raylib.CloseWindow(); }
    }

    private static int RunGame(CommandLineOptions options, string dataFolder, PlayerSettings settings, DisplayMode display, LevelCatalog? modLevels)
    {
        // Disposal runs in reverse order of declaration: renderer, fonts, audio, signals, then the
        // runtime. The later ones use the earlier ones, so new resources belong after what they
        // depend on.
        using var runtime = new GameRuntime(new EngineOptions
        {
            DataFolder = dataFolder,
            IsDevelopment = options.Development,
            LogToConsole = options.Development,
            SaveInBackground = true,
            ReturnMemoryOnSceneSwitch = true,
        });
        using var signals = new QuitSignals(runtime.Context);
        var log = runtime.Context.Log;
        using var audio = new RaylibAudioOutput(log);
        AudioSystem.Output = audio;
        using var fonts = new FontCache(FontCache.DefaultFolder);
        using var renderer = new SceneRenderer();
        renderer.AddOverlay(new UiOverlay(new CanvasDrawer(fonts, renderer.Textures), new NoticeDrawer(fonts)));
        renderer.TextFont = fonts.Get(64, FontStyle.Normal);
        fonts.Preload();
        runtime.Renderer = renderer;
        // Must be set before GameStart.Load, which wraps this source for the autopilot and skips
        // the wrapping when it is null.
        runtime.InputSource = new RaylibInputSource();

        GameStart.Load(runtime, options, settings, display, modLevels);
        log.Info($"Started: {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}, data folder {dataFolder}.");

        var loop = new FrameLoop(runtime, audio, options, dataFolder, signals);
        return loop.Run();
    }
}
