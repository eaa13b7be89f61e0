using Tornvale.Content.Scenes.Startup;
using Tornvale.Engine.Scenes;

namespace Tornvale.Content.Scenes;

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    /// <summary>The first scene of a launch: consent, first-start defaults, the menu loading behind a panel.</summary>
    public const string Startup = StartupScene.Name;

    /// <summary>The level scene: one attempt at a level.</summary>
    public const string Level = "2";

    /// <summary>
    /// The menu's name, which home, next and upgrade load. There is no menu scene yet, so the name
    /// opens the level the menu would start: next has already raised the level number, and home
    /// plays the same level again instead of leaving the player on a loading screen.
    /// </summary>
    public const string Menu = "main_menu";

    public static void Register(SceneDirector scenes)
    {
        scenes.Register(Startup, StartupScene.Build);
        scenes.Register(Level, LevelScene.Build);
        scenes.Register(Menu, LevelScene.Build);
    }
}
