using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.Scenes;

/// <summary>
/// The minimap camera: straight down from high above the car, turned with the car's heading so the car
/// always points up on the map, and drawn without the scene's fog, which would grey out the map.
/// </summary>
public sealed class MinimapFollow : Behaviour
{
    public const float Height = 170f;

    private bool sceneFog;

    public Transform? Target;

    protected override void LateUpdate()
    {
        if (Target == null || !Target.GameObject.IsAlive) return;
        Transform.Position = Target.Position + new Vector3(0f, Height, 0f);
        Vector3 forward = Target.Forward;
        float heading = MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg;
        Transform.EulerAngles = new Vector3(90f, heading, 0f);
    }

    protected override void OnPreRender()
    {
        sceneFog = RenderSettings.Fog;
        RenderSettings.Fog = false;
    }

    protected override void OnPostRender() => RenderSettings.Fog = sceneFog;
}
