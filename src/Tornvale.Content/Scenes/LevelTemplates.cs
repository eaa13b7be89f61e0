using Tornvale.Engine.Core;
using Tornvale.Game.Play;

namespace Tornvale.Content.Scenes;

/// <summary>The level driver's editor data: the level, car and environment templates and the checkpoint marker.</summary>
internal static class LevelTemplates
{
    public static void Wire(game_starter driver, GameObject environment)
    {
        driver.checkPointPrefab = CheckpointMarker.Template;
    }
}
