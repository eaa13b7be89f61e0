using System.Globalization;
using Tornvale.Content.Levels;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Play;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// Turns a level definition into a level template. A copy of it is one object tree under a root
/// tagged "Car_Level" carrying `Vehicle_LevelScript` (start pose, environment number, finish pose),
/// the reset button's <see cref="TrackGuide"/> along the centre line and, when the level has a time
/// budget, `time_controller`. Under the root: the track (drawn
/// still, so it is merged into few batches; "Ground"-layer surface colliders, solid rails, pillars,
/// "Ground"-tagged zones), the checkpoints, the finish, the tagged zones, ramp-steer zones with
/// their guards, boosters with their routes (<see cref="Tornvale.Game.Vehicle.MoveSpeedilyInRamp"/>), the racers' routes and
/// spawn points (<see cref="RacerSpawn"/>) and the props. Building is deterministic: the same
/// definition always gives the same tree.
/// </summary>
public static class LevelTemplateBuilder
{
    public static Template Build(LevelDefinition level, int number)
    {
        string name = string.Create(CultureInfo.InvariantCulture, $"Level {number}");
        return new Template(name, () => BuildTree(level, name));
    }

    // The centre line is made for each build and lives with the built level, so a catalog of played
    // levels does not keep thirty of them.
    private static GameObject BuildTree(LevelDefinition level, string name)
    {
        var materials = new LevelMaterials();
        var root = new GameObject(name) { Tag = Vehicle_LevelScript.LevelTag };
        Vehicle_LevelScript script = root.AddComponent<Vehicle_LevelScript>();
        script.env_Num = level.EnvironmentNumber;
        script.player_start_pos = LevelObjects.Marker("player_start_pos", root.Transform, level.PlayerStart);
        script.Level_Win_Position = LevelObjects.Marker("Level_Win_Position", root.Transform, level.Finish.WinPosition);

        TrackBuilder.Build(root.Transform, level, materials);
        GameObject zones = LevelObjects.Group("Zones", root.Transform);
        CheckpointBuilder.Build(zones.Transform, level, materials);
        GameObject finish = FinishBuilder.Build(zones.Transform, level.Finish, materials);
        TaggedZoneBuilder.Build(zones.Transform, level);
        RampSteerBuilder.Build(zones.Transform, level, materials);
        BoosterBuilder.Build(zones.Transform, level, materials);
        ResetZoneBuilder.Build(zones.Transform, level);
        ArrowBuilder.Build(root.Transform, level);
        GameObject? cutscene = CutsceneBuilder.Build(zones.Transform, level);

        RacerSpawn[] racers = RacerBuilder.Build(root.Transform, level, script);
        RacerBuilder.WatchFinish(finish, script);
        if (cutscene != null) RacerBuilder.WatchFinish(cutscene, script);
        script.ai_CarNum = racers.Length;
        script.ai_Car_spawnPos = racers.Length > 0 ? racers[0].Transform : null;
        PropBuilder.Build(root.Transform, level, materials);

        root.AddComponent<TrackGuide>().Line = CentreLineBuilder.FromTrack(level.Track);
        root.AddComponent<LevelLayout>().Definition = level;
        if (level.TimeBudget is { } budget) root.AddComponent<time_controller>().total_time = budget.TotalTime;
        return root;
    }
}
