using System.Numerics;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Menus.Garage;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.Scenes.Garage;

/// <summary>What the garage's showroom holds: the model holder, the turning view and the whole room to switch on with the garage.</summary>
internal sealed record Showroom(GameObject Room, characer_selection_env Models, CameraRotateAround View, rotateChar Turntable);

/// <summary>
/// The garage's 3D room in the menu scene: a dark hall with a lit turntable carrying one still model
/// per vehicle, under a camera that orbits it, seen to the right of the garage's info column. Built hidden.
/// </summary>
internal static class ShowroomBuilder
{
    private static readonly Color Floor = Color.FromHex(0x252B36);
    private static readonly Color Table = Color.FromHex(0x4A525F);
    private static readonly Color Rim = Color.FromHex(0xF0C419);
    private static readonly Color Pillar = Color.FromHex(0x363E4C);
    private static readonly Color Haze = Color.FromHex(0x141A24);

    public static Showroom Build()
    {
        var room = new GameObject("Showroom");
        Solid("Floor", room.Transform, Primitives.Plane(160f, 160f, 8, Floor), Vector3.Zero);
        Solid("Turntable Rim", room.Transform, Primitives.Cylinder(4.4f, 0.12f, 48, Rim), new Vector3(0f, 0.06f, 0f));
        for (int i = 0; i < 8; i++)
        {
            float a = i / 8f * MathF.Tau + 0.2f;
            Solid("Pillar " + i, room.Transform, Primitives.Cylinder(0.45f, 8f, 12, Pillar), new Vector3(MathF.Sin(a) * 21f, 4f, MathF.Cos(a) * 21f));
        }

        GameObject table = Solid("Turntable", room.Transform, Primitives.Cylinder(4.2f, 0.2f, 48, Table), new Vector3(0f, 0.1f, 0f));
        var turning = table.AddComponent<rotateChar>();
        turning.stickAxis = GamepadAxis.RightX;
        turning.rotateSpeed = 20f;
        table.AddComponent<TurntableSpin>();

        var holder = new GameObject("Selection Cars", table.Transform) { Tag = characer_selection_env.HolderTag };
        holder.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        var models = holder.AddComponent<characer_selection_env>();
        models.characters = new GameObject?[VehicleDesigns.Count + 1];
        for (int n = 1; n <= VehicleDesigns.Count; n++)
            models.characters[n] = StillCar.Build(holder.Transform, "Garage Car " + n, VehicleDesigns.For(n));

        CameraRotateAround view = View(room.Transform);
        Light(room.Transform);
        room.SetActive(false);
        return new Showroom(room, models, view, turning);
    }

    /// <summary>Applies the room's sky, fog and ambient light; the menu has no other 3D, so they stay set.</summary>
    public static void Light()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 24f;
        RenderSettings.FogEndDistance = 80f;
        RenderSettings.FogColor = Haze;
        RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.6f);
        RenderSettings.Skybox = SkyMaterials.Gradient(Color.FromHex(0x0C111A), Haze, Color.FromHex(0x11161E));
    }

    private static void Light(Transform room)
    {
        var sun = new GameObject("Key Light", room).AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, 140f, 0f);
        sun.Color = new Color(1f, 0.97f, 0.92f);
    }

    // The camera sits left of the orbit's axis, so the car shows right of the info column at every heading.
    private static CameraRotateAround View(Transform room)
    {
        var pivot = new GameObject("Showroom Pivot", room);
        pivot.Transform.Position = new Vector3(0f, 0.9f, 0f);
        pivot.Transform.EulerAngles = new Vector3(14f, 215f, 0f);
        var camera = new GameObject("Showroom Camera", pivot.Transform).AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(-2.6f, 0.3f, -12f);
        camera.FieldOfView = 42f;
        camera.FarClipPlane = 200f;
        camera.Depth = 1f;
        var look = pivot.AddComponent<CameraRotateAround>();
        look.rotationSpeed = 0.35f;
        look.minYAngle = 2f;
        look.maxYAngle = 40f;
        look.stickTurnSpeed = 0f;
        return look;
    }

    private static GameObject Solid(string name, Transform parent, Mesh mesh, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshRenderer>().Mesh = mesh;
        return go;
    }
}
