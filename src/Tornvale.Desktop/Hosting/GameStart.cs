using Tornvale.Content.Scenes;
using Tornvale.Desktop.CommandLine;
using Tornvale.Desktop.Demo;
using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.Runtime;
using Tornvale.Game.Play;

namespace Tornvale.Desktop.Hosting;

/// <summary>
/// The first scene of a windowed run: the demo when asked for, the level scene "2" with the level and
/// vehicle of the command line when one is given, else the main menu. With --autopilot the start button is pressed at once and
/// the autopilot drives.
/// </summary>
internal static class GameStart
{
    public const int DefaultLevel = 1;

    public static void Load(GameRuntime runtime, CommandLineOptions options)
    {
        EngineContext context = runtime.Context;
        if (options.Demo)
        {
            DemoScene.Register(context.Scenes);
            context.Scenes.LoadNow(DemoScene.Name);
            return;
        }
        GameScenes.Register(context.Scenes);
        LaunchDefaults.Apply();
        if (options.Level == null && !options.Autopilot)
        {
            context.Scenes.LoadNow(GameScenes.Menu);
            return;
        }
        LevelRun.Choose(options.Level ?? DefaultLevel, options.Vehicle);
        context.Scenes.LoadNow(GameScenes.Level);
        if (!options.Autopilot) return;
        game_starter? driver = GameObject.FindWithTag(game_starter.DriverTag)?.GetComponent<game_starter>();
        if (driver == null) return;
        LevelRun.EngageAutopilot(driver);
        if (runtime.InputSource != null) runtime.InputSource = new AutopilotPad(runtime.InputSource);
        driver.start_the_game();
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
