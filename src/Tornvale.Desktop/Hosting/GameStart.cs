using Tornvale.Content.Scenes;
using Tornvale.Desktop.CommandLine;
using Tornvale.Desktop.Demo;
using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;
using Tornvale.Game.Play;

namespace Tornvale.Desktop.Hosting;

/// <summary>
/// The first scene of a windowed run: the demo when asked for, else the game's level scene "2" with
/// the level and vehicle of the command line. With --autopilot the start button is pressed at once and
/// the autopilot drives.
/// </summary>
internal static class GameStart
{
    public const int DefaultLevel = 1;

    public static void Load(EngineContext context, CommandLineOptions options)
    {
        if (options.Demo)
        {
            DemoScene.Register(context.Scenes);
            context.Scenes.LoadNow(DemoScene.Name);
            return;
        }
        GameScenes.Register(context.Scenes);
        LevelRun.Choose(options.Level ?? DefaultLevel, options.Vehicle);
        context.Scenes.LoadNow(GameScenes.Level);
        if (!options.Autopilot) return;
        game_starter? driver = GameObject.FindWithTag(game_starter.DriverTag)?.GetComponent<game_starter>();
        if (driver == null) return;
        LevelRun.EngageAutopilot(driver);
        driver.start_the_game();
    }
}
