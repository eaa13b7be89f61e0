using Tornvale.Content.Scenes;
using Tornvale.Content.Scenes.Startup;
using Tornvale.Desktop.CommandLine;
using Tornvale.Desktop.Demo;
using Tornvale.Desktop.Platform;
using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.Runtime;
using Tornvale.Game.Play;

namespace Tornvale.Desktop.Hosting;

/// <summary>
/// The first scene of a windowed run: the demo when asked for, the start-up scene for a player's
/// launch, or, with --level (or --autopilot), the level scene "2" with the level and vehicle of the
/// command line after the same first-start defaults the start-up scene writes. With --autopilot the
/// start button is pressed at once and the autopilot drives.
/// </summary>
internal static class GameStart
{
    public const int DefaultLevel = 1;

    public static void Load(GameRuntime runtime, CommandLineOptions options)
    {
        EngineContext context = runtime.Context;
        context.Platform = OpenPlatform(context, options);
        if (options.Demo)
        {
            DemoScene.Register(context.Scenes);
            ShowroomDemo.Register(context.Scenes);
            context.Scenes.LoadNow(options.DemoName ?? DemoScene.Name);
            return;
        }
        GameScenes.Register(context.Scenes);
        if (options.Level == null && !options.Autopilot)
        {
            context.Scenes.LoadNow(GameScenes.Startup);
            return;
        }
        StartupScene.FirstStartDefaults();
        LevelRun.Choose(options.Level ?? DefaultLevel, options.Vehicle);
        context.Scenes.LoadNow(GameScenes.Level);
        if (!options.Autopilot) return;
        game_starter? driver = GameObject.FindWithTag(game_starter.DriverTag)?.GetComponent<game_starter>();
        if (driver == null) return;
        LevelRun.EngageAutopilot(driver, options.Fire);
        if (runtime.InputSource != null) runtime.InputSource = new AutopilotPad(runtime.InputSource);
        driver.start_the_game();
    }

    // The window was opened from the same settings, so the display starts as it was launched.
    private static DesktopPlatform OpenPlatform(EngineContext context, CommandLineOptions options)
    {
        PlayerSettings settings = PlayerSettings.Load(context.DataFolder);
        var display = new DesktopDisplay(settings, context.Log, LaunchDisplay.Choose(options, settings));
        return new DesktopPlatform(settings, context.Log, display);
    }

    /// <summary>
    /// The autopilot drives through a gamepad it writes itself; the window's input reports no pad when
    /// none is plugged in, which would zero the autopilot's stick and triggers every frame.
    /// </summary>
    private sealed class AutopilotPad(IInputSource window) : IInputSource
    {
        public void Poll(InputState state)
        {
            window.Poll(state);
            state.SetGamepadConnected(true);
        }
    }
}
