using Tornvale.Content.Levels;
using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Play;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// A cutscene finish: the "Cutscene" zone with its `CutsceneManager`, and the cutscene itself,
/// switched off until played: the copies of the vehicles parked at the cutscene's car pose, the
/// camera and the <see cref="CutsceneDirector"/> that moves it and ends the level.
/// </summary>
internal static class CutsceneBuilder
{
    public const float FieldOfView = 48f, FarClip = 1500f;

    public static GameObject? Build(Transform parent, LevelDefinition level)
    {
        if (level.Cutscene is not { } definition) return null;
        GameObject zone = LevelObjects.Trigger("Cutscene Zone", parent, definition.Zone, CutsceneManager.ZoneTag);
        CutsceneManager manager = zone.AddComponent<CutsceneManager>();

        var cutscene = new GameObject("Cutscene", parent);
        Transform stage = LevelObjects.Marker("Stage", cutscene.Transform, definition.Car);
        CarToOnCutscene cars = cutscene.AddComponent<CarToOnCutscene>();
        cars.CutsceneCar = CutsceneCars.Build(stage);

        var view = new GameObject("Cutscene Camera", cutscene.Transform);
        Camera camera = view.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FarClipPlane = FarClip;
        camera.Depth = 2f;

        CutsceneDirector director = cutscene.AddComponent<CutsceneDirector>();
        director.Camera = view.Transform;
        director.Stage = stage;
        director.Cars = cars;

        manager.CutsceneObject = cutscene;
        cutscene.SetActive(false);
        return zone;
    }
}
