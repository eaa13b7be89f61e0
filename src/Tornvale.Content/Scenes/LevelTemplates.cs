using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Game.Play;

namespace Tornvale.Content.Scenes;

/// <summary>The level driver's editor data: the level, car and environment templates and the checkpoint marker.</summary>
internal static class LevelTemplates
{
    public static void Wire(game_starter driver, GameObject environment)
    {
        driver.levels = PlayedLevels.Catalog.Templates();
        driver.players = VehicleTemplates.Players();
        driver.environments = EnvironmentCatalog.Build(environment.Transform);
        driver.checkPointPrefab = CheckpointMarker.Template;
    }
}
