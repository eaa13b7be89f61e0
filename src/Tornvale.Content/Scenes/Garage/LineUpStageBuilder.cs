using System.Numerics;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Menus.Garage;

namespace Tornvale.Content.Scenes.Garage;

/// <summary>What the line-up's stage holds: the room to switch on with the page, its three points and the animated cars.</summary>
internal sealed record LineUpStage(GameObject Room, GameObject Left, GameObject Middle, GameObject Right, characer_selection_env Cars, GameObject?[] Players);

/// <summary>
/// The line-up's 3D stage: a road across a dark hall, seen head-on, with one animated car per vehicle
/// that drives in from beyond the left edge of the view, stops in the middle and drives off either
/// side. Each car's figure plays "Drive" (wheels turning) on "Run" and a bounce on "PlayAnim". Built hidden.
/// </summary>
internal static class LineUpStageBuilder
{
    public const string DriveState = "Drive";
    public const string FlourishState = "Flourish";
    public const string IdleState = "Idle";

    /// <summary>Far enough out that a car arriving at either point has left the view.</summary>
    public const float SideDistance = 20f;

    private static readonly Color Floor = Color.FromHex(0x232935);
    private static readonly Color Road = Color.FromHex(0x3A3F49);
    private static readonly Color Stripe = Color.FromHex(0xF0C419);
    private static readonly Color Wall = Color.FromHex(0x2E3746);

    // Away from the showroom, though only one of the two is ever switched on.
    private static readonly Vector3 Origin = new(0f, 0f, 400f);

    public static LineUpStage Build()
    {
        var room = new GameObject("LineUpStage");
        room.Transform.Position = Origin;
        Solid("Floor", room.Transform, Primitives.Plane(160f, 80f, 8, Floor), Vector3.Zero);
        Solid("Road", room.Transform, Primitives.Box(new Vector3(60f, 0.04f, 5f), Road), new Vector3(0f, 0.02f, 0f));
        for (int i = -10; i <= 10; i++)
            Solid("Stripe " + (i + 10), room.Transform, Primitives.Box(new Vector3(1.4f, 0.05f, 0.18f), Stripe), new Vector3(i * 3f, 0.03f, 0f));
        Solid("Back Wall", room.Transform, Primitives.Box(new Vector3(80f, 9f, 0.4f), Wall), new Vector3(0f, 4.5f, 9f));
        for (int i = -4; i <= 4; i++)
            Solid("Pillar " + (i + 4), room.Transform, Primitives.Cylinder(0.35f, 9f, 12, Stripe with { R = 0.3f, G = 0.34f, B = 0.42f }), new Vector3(i * 7f, 4.5f, 8.4f));

        GameObject left = Point(room.Transform, "Left_Point", -SideDistance);
        GameObject middle = Point(room.Transform, "Mid_Point", 0f);
        GameObject right = Point(room.Transform, "Right_Point", SideDistance);

        var holder = new GameObject("Line-up Cars", room.Transform) { Tag = character_selection.HolderTag };
        var cars = holder.AddComponent<characer_selection_env>();
        var players = new GameObject?[VehicleDesigns.Count + 1];
        AnimatorController moves = Moves();
        for (int n = 1; n <= VehicleDesigns.Count; n++) players[n] = Car(holder.Transform, n, VehicleDesigns.For(n), moves);
        cars.characters = players;

        Camera(room.Transform);
        var sun = new GameObject("Key Light", room.Transform).AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(45f, 30f, 0f);
        sun.Color = new Color(1f, 0.97f, 0.92f);
        room.SetActive(false);
        return new LineUpStage(room, left, middle, right, cars, players);
    }

    // The figure (the first child) carries the animator; its model is turned about so that the car
    // faces the view at 0° and its direction of travel at ±90°.
    private static GameObject Car(Transform holder, int n, VehicleDesign design, AnimatorController moves)
    {
        var car = new GameObject("Line-up Car " + n, holder);
        var figure = new GameObject("Figure", car.Transform);
        GameObject model = StillCar.Build(figure.Transform, "Model", design);
        model.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        model.SetActive(true);
        int wheel = 0;
        for (int i = 0; i < model.Transform.ChildCount; i++)
            if (model.Transform.GetChild(i).GameObject.Name == "Wheel") model.Transform.GetChild(i).GameObject.Name = "Wheel " + wheel++;
        var animator = figure.AddComponent<Animator>();
        animator.Controller = moves;
        car.SetActive(false);
        return car;
    }

    private static AnimatorController Moves()
    {
        var controller = new AnimatorController();
        controller.AddState(IdleState, null);

        var drive = new AnimationClip(DriveState) { Loop = true };
        for (int i = 0; i < 4; i++)
            drive.AddTrack(AnimatedProperty.Rotation, "Model/Wheel " + i).Key(0f, Vector3.Zero).Key(0.45f, new Vector3(360f, 0f, 0f));
        controller.AddState(DriveState, drive);

        // A hop on the springs as it pulls up, nose first.
        var flourish = new AnimationClip(FlourishState);
        flourish.AddTrack(AnimatedProperty.Rotation, "Model")
            .Key(0f, new Vector3(0f, 180f, 0f)).Key(0.12f, new Vector3(5f, 180f, 0f), Ease.OutQuad)
            .Key(0.3f, new Vector3(-3f, 180f, 0f), Ease.InOutQuad).Key(0.55f, new Vector3(0f, 180f, 0f), Ease.InOutQuad);
        flourish.AddTrack(AnimatedProperty.Scale, "Model")
            .Key(0f, Vector3.One).Key(0.14f, new Vector3(1.04f, 0.9f, 1.04f), Ease.OutQuad)
            .Key(0.32f, new Vector3(0.98f, 1.06f, 0.98f), Ease.InOutQuad).Key(0.55f, Vector3.One, Ease.InOutQuad);
        controller.AddState(FlourishState, flourish);

        controller.AddAnyStateTransition(DriveState).OnTrigger(character_selection.RunTrigger).CanTransitionToSelf = true;
        controller.AddAnyStateTransition(FlourishState).OnTrigger(character_selection.ArriveTrigger).CanTransitionToSelf = true;
        controller.AddTransition(FlourishState, IdleState).AfterExitTime();
        return controller;
    }

    private static void Camera(Transform room)
    {
        var camera = new GameObject("Line-up Camera", room).AddComponent<Camera>();
        // From the front and a little to the right, aimed low so the car stands above the page's card.
        camera.Transform.LocalPosition = new Vector3(4.5f, 3.4f, -12.5f);
        camera.Transform.LocalEulerAngles = new Vector3(18f, -20f, 0f);
        camera.FieldOfView = 42f;
        camera.FarClipPlane = 200f;
        camera.Depth = 1f;
    }

    private static GameObject Point(Transform room, string name, float x)
    {
        var point = new GameObject(name, room);
        point.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return point;
    }

    private static GameObject Solid(string name, Transform parent, Mesh mesh, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshRenderer>().Mesh = mesh;
        return go;
    }
}
