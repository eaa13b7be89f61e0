using Tornvale.Content.Languages;
using Tornvale.Content.Scenes.Garage;
using Tornvale.Content.Scenes.Menu;
using Tornvale.Content.Scenes.Startup;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Menus.Garage;

namespace Tornvale.Content.Scenes;

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    /// <summary>The first scene of a launch: consent, first-start defaults, the menu loading behind a panel.</summary>
    public const string Startup = StartupScene.Name;

    /// <summary>The level scene: one attempt at a level.</summary>
    public const string Level = "2";

    /// <summary>The main menu, which home, next and upgrade load.</summary>
    public const string Menu = "main_menu";

    /// <summary>The menu scene opened on the garage, its chosen vehicle on the turntable.</summary>
    public const string Garage = "1";

    public static void Register(SceneDirector scenes)
    {
        scenes.Register(Startup, WithLanguage(StartupScene.Build));
        scenes.Register(Level, WithLanguage(LevelScene.Build));
        scenes.Register(Menu, WithLanguage(MenuScene.Build));
        scenes.Register(Garage, WithLanguage(MenuScene.BuildOnGarage));
        scenes.Register(test_weapon_selection.GarageScene, WithLanguage(MenuScene.BuildOnGarage));
        scenes.Register(test_weapon_selection.SceneName, WithLanguage(GarageTestScreen.Build));
    }

    // The manager comes first, so the texts built after it find their language when they wake.
    private static Action WithLanguage(Action build) => () =>
    {
        LanguageManagerBuilder.Build();
        build();
    };
}
