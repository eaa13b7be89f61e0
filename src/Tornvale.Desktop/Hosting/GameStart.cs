using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Scenes;
using Tornvale.Content.Scenes.Startup;
using Tornvale.Desktop.CommandLine;
using Tornvale.Desktop.Demo;
using Tornvale.Desktop.Platform;
using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Services.Ads;
using Tornvale.Game.Menus.Garage;
using Tornvale.Game.Play;
using Tornvale.Game.Progress;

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

    /// <param name="settings">The player's settings, as the window was opened from them.</param>
    /// <param name="display">The display the window was opened with.</param>
    /// <param name="modLevels">The levels of --levels, played instead of the shipped ones; null for the shipped ones.</param>
    public static void Load(GameRuntime runtime, CommandLineOptions options, PlayerSettings settings, DisplayMode display, LevelCatalog? modLevels)
    {
        EngineContext context = runtime.Context;
        if (modLevels != null) PlayedLevels.Use(modLevels);
        context.Platform = new DesktopPlatform(settings, context.Log, new DesktopDisplay(settings, context.Log, display));
        if (options.Demo)
        {
            DemoScene.Register(context.Scenes);
            ShowroomDemo.Register(context.Scenes);
            context.Scenes.LoadNow(options.DemoName ?? DemoScene.Name);
            return;
        }
        GameScenes.Register(context.Scenes);
        LanguageChoice.Apply(options);
        if (!options.Garage && options.Level == null && !options.Autopilot)
        {
            context.Scenes.LoadNow(GameScenes.Startup);
            return;
        }
        StartupScene.SkippedStart();
        if (options.Garage)
        {
            if (options.Vehicle is int vehicle) game_data.ist_weapon_no = vehicle;
            context.Scenes.LoadNow(options.GarageTestScreen ? test_weapon_selection.SceneName : GameScenes.Garage);
            return;
        }
        if (options.Autopilot && context.AdNetwork is LocalAdNetwork network) network.AutoClose = true;
        LevelRun.Choose(options.Level ?? DefaultLevel, options.Vehicle, options.Mode);
        context.Scenes.LoadNow(GameScenes.Level);
        if (!options.Autopilot) return;
        game_starter? driver = GameObject.FindWithTag(game_starter.DriverTag)?.GetComponent<game_starter>();
        if (driver == null) return;
        LevelRun.EngageAutopilot(driver, options.Fire);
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
