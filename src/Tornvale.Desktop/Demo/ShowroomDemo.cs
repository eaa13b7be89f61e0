/*
 * Build sets up a dark stage with a turntable, a car parented to it, and a camera hung from a
 * pivot at the car. Two components answer the drag: rotateChar on the turntable and
 * CameraRotateAround on the pivot. The scene starts with the first disabled, and the button made
 * in Panel swaps which one is enabled. Panel therefore runs last, when both exist, and returns the
 * hint that the camera component is given to hide. Solids and widgets come from the helpers of
 * DemoScene and DemoPanel.
 */
using System.Numerics;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.UI;
using Tornvale.Game.Vehicle;

namespace Tornvale.Desktop.Demo;

/// <summary>
/// A showroom for the garage to come: a car on a turntable under a drag-to-look camera. A drag (or
/// the right stick) turns and tilts the view; the button switches the drag to turning the car (the
/// left stick turns it too). The hint hides while the view is dragged.
/// </summary>
public static class ShowroomDemo
{
    public const string Name = "showroom";

    private const string ViewCaption = "Drag turns: the view";
    private const string CarCaption = "Drag turns: the car";

    public static void Register(SceneDirector scenes) => scenes.Register(Name, Build);

    public static void Build()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 30f;
        RenderSettings.FogEndDistance = 90f;
        // Also the second stop of the sky gradient below, so the floor fades into the backdrop;
        // keep the two equal.
        RenderSettings.FogColor = Color.FromHex(0x1B2230);
        RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.6f);
        RenderSettings.Skybox = SkyMaterials.Gradient(Color.FromHex(0x0E1420), Color.FromHex(0x1B2230), Color.FromHex(0x151A22));

        var sun = new GameObject("Key Light").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(48f, 145f, 0f);
        sun.Color = new Color(1f, 0.97f, 0.92f);

        DemoScene.Solid("Floor", Primitives.Plane(200f, 200f, 10, Color.FromHex(0x2A313D)), Vector3.Zero, Vector3.Zero, isStatic: true);
        // Centred at 0.08 with height 0.14, the rim's top is at 0.15, just under the turntable's
        // at 0.2. Being wider (4.3 against 4.1), it shows as a thin yellow ring.
        DemoScene.Solid("Turntable Rim", Primitives.Cylinder(4.3f, 0.14f, 48, Color.FromHex(0xF0C419)), new Vector3(0f, 0.08f, 0f), Vector3.Zero, isStatic: true);
        MeshRenderer table = DemoScene.Solid("Turntable", Primitives.Cylinder(4.1f, 0.2f, 48, Color.FromHex(0x59616E)), new Vector3(0f, 0.1f, 0f), Vector3.Zero, isStatic: false);
        for (int i = 0; i < 6; i++)
        {
            // Six pillars 60 degrees apart at distance 14. The 0.3 radians turn the whole ring by
            // about 17 degrees, so pillar 0 stands near x 4.1, z 13.4 instead of straight ahead.
            float a = i / 6f * MathF.Tau + 0.3f;
            DemoScene.Solid("Pillar " + i, Primitives.Cylinder(0.5f, 7f, 12, Color.FromHex(0x3A4250)),
                new Vector3(MathF.Sin(a) * 14f, 3.5f, MathF.Cos(a) * 14f), Vector3.Zero, isStatic: true);
        }

        var model = table.GameObject.AddComponent<rotateChar>();
        model.RotateSpeedTouch = 1f;
        model.rotateSpeed = 20f;
        // Dragging starts on the view. This must agree with the caption's first text and with look
        // being left enabled, since the button works out its next state from this flag.
        model.Enabled = false;
        // The turntable is the parent, so turning it turns the car too.
        GameObject car = GameObject.Instantiate(VehicleTemplates.Racer(VehicleDesigns.For(1)), new Vector3(0f, 0.25f, 0f), Quaternion.Identity, table.Transform);
        car.Name = "Showroom Car";

        var pivot = new GameObject("Showroom Pivot");
        pivot.Transform.Position = new Vector3(0f, 0.9f, 0f);
        pivot.Transform.EulerAngles = new Vector3(14f, 215f, 0f);
        var camera = new GameObject("Main Camera", pivot.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Placed 8.5 behind the pivot along its own axis, the camera keeps its distance and stays
        // aimed at the pivot however that turns. At the starting tilt of 14 degrees it is about
        // 0.9 + 8.5 * sin 14 = 2.96 high.
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -8.5f);
        camera.FieldOfView = 45f;
        camera.FarClipPlane = 300f;
        var look = pivot.AddComponent<CameraRotateAround>();
        look.rotationSpeed = 0.35f;
        look.minYAngle = 2f;
        look.maxYAngle = 40f;

        // The hint goes in as the item to hide during a drag; the switch button is not in the list
        // and stays visible.
        look.ItemsToTurnOff = [Panel(look, model)];
    }

    private static GameObject Panel(CameraRotateAround look, rotateChar model)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        Canvas canvas = Canvas.Create("Showroom Canvas");
        RectTransform hint = DemoPanel.Box("Hint", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(860f, 52f), new Vector2(0f, 24f), DemoPanel.PanelColor);
        // Lets the pointer through, so a drag can begin on top of the hint. The null-forgiving
        // mark relies on DemoPanel.Box having added an Image.
        hint.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        DemoPanel.Label("Hint Text", hint.Transform, new Vector2(0.5f), new Vector2(840f, 44f), Vector2.Zero,
            "Drag with the mouse or use the right stick to look around; the left stick turns the car", 20);

        RectTransform switchRect = DemoPanel.Box("Drag Switch", canvas.Transform, new Vector2(0f, 1f), new Vector2(280f, 52f), new Vector2(24f, -24f), DemoPanel.Accent);
        Text caption = DemoPanel.Label("Drag Switch Label", switchRect.Transform, new Vector2(0.5f), new Vector2(270f, 44f), Vector2.Zero, ViewCaption, 22);
        caption.Color = Color.FromHex(0x1E2A44);
        switchRect.GameObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            // model.Enabled is the one source of the mode. The first click finds it false, so the
            // car handler goes on, the view handler off and the caption changes to the car's; the
            // next click reverses all three.
            bool turnCar = !model.Enabled;
            model.Enabled = turnCar;
            look.Enabled = !turnCar;
            caption.Value = turnCar ? CarCaption : ViewCaption;
        });
        return hint.GameObject;
    }
}
