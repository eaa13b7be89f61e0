using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Game.Vehicle;

/// <summary>
/// The minimap camera: straight down from high above the car, turned with the car's heading so the car
/// always points up on the map, and drawn without the scene's fog, which would grey the map out.
/// </summary>
public sealed class Minimap_Cam_Script : Behaviour
{
    public const float Height = 170f;

    public GameObject? player_obj;
    public bool doWeHaveFogInScene;

    protected override void Start() => doWeHaveFogInScene = RenderSettings.Fog;

    protected override void LateUpdate()
    {
        if (player_obj == null || !player_obj.IsAlive) return;
        Transform car = player_obj.Transform;
        Transform.Position = car.Position + new Vector3(0f, Height, 0f);
        Transform.EulerAngles = new Vector3(90f, car.EulerAngles.Y, 0f);
    }

    // The scene's fog is read again before each picture: a level sets its environment's fog after the
    // camera starts, and giving back the value from the start would clear the main view's fog.
    protected override void OnPreRender()
    {
        doWeHaveFogInScene = RenderSettings.Fog;
        RenderSettings.Fog = false;
    }

    protected override void OnPostRender() => RenderSettings.Fog = doWeHaveFogInScene;
}
