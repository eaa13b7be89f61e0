/*
 * Plays pointer presses, moves and lifts through a headless host and checks how they turn the
 * showroom camera and a model on show. A test calls Showroom for a canvas with one button and a
 * tilted pivot, then Drag for a press and a move, and reads the rotation that results. Each press,
 * move and lift gets a step of its own, so the behaviours meet them in separate frames. Whether a
 * drag counts depends on where it began and on how long ago the last one ended.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;
using Tornvale.Game.Vehicle;

namespace Tornvale.Game.Tests.Vehicle;

public class ShowroomDragTests
{
    /// <summary>
    /// The button reaches 100 px sideways and 50 px up and down from its centre. This point is 260
    /// and 140 px away from OnButton, so a press here misses it.
    /// </summary>
    private static readonly Vector2 Free = new(900f, 500f);
    private static readonly Vector2 OnButton = new(640f, 360f);

    private static (CameraRotateAround Turner, GameObject Panel) Showroom(HeadlessHost host, float tilt = 30f)
    {
        // The button can only catch a press through an event system; the check keeps a second one
        // from being made beside a current one.
        if (EventSystem.Current == null) new GameObject("EventSystem").AddComponent<EventSystem>();
        Canvas canvas = Canvas.Create("Canvas");
        RectTransform button = RectTransform.Create("Buy", canvas.Transform).Place(new Vector2(0.5f), new Vector2(200f, 100f), Vector2.Zero);
        button.GameObject.AddComponent<Image>();
        button.GameObject.AddComponent<Button>();
        var pivot = new GameObject("Pivot");
        pivot.Transform.EulerAngles = new Vector3(tilt, 0f, 0f);
        var turner = pivot.AddComponent<CameraRotateAround>();
        turner.ItemsToTurnOff = [button.GameObject];
        // Lets the new objects start before a test touches the pointer.
        host.Step();
        return (turner, button.GameObject);
    }

    /// <summary>
    /// The press has its own frame so that the move is measured from a known point. The finger is
    /// still down on return, and the caller lifts it if the test needs that. A zero move makes this
    /// a plain press.
    /// </summary>
    private static void Drag(HeadlessHost host, Vector2 from, Vector2 by)
    {
        host.PointerDown(from);
        host.Step();
        host.PointerMove(from + by);
        host.Step();
    }

    [Fact]
    public void Dragging_upwards_by_10_pixels_lowers_the_tilt_by_50_degrees_stopped_at_0()
    {
        using var host = new HeadlessHost();
        var (turner, panel) = Showroom(host, tilt: 30f);

        // At 5 degrees per pixel this asks for 30 - 50 = -20, which is stopped at 0.
        Drag(host, Free, new Vector2(0f, -10f));

        Assert.Equal(0f, turner._currentXRotation);
        Assert.Equal(0f, EulerAngles.Wrap180(turner.Transform.EulerAngles.X), 2);
        Assert.False(panel.ActiveSelf, "the panels hide while the finger is down");
    }

    [Fact]
    public void A_sideways_drag_turns_the_camera_about_the_vertical_and_lifting_the_finger_shows_the_panels_again()
    {
        using var host = new HeadlessHost();
        var (turner, panel) = Showroom(host);

        // 6 px x 5 = 30 degrees of heading.
        Drag(host, Free, new Vector2(6f, 0f));
        Assert.Equal(30f, EulerAngles.Wrap180(turner.Transform.EulerAngles.Y), 2);
        host.PointerUp();
        host.Step();

        Assert.True(panel.ActiveSelf);
        Assert.False(turner.isDone);
    }

    [Fact]
    public void A_drag_that_starts_over_a_button_does_not_turn_the_camera_even_once_it_leaves_the_button()
    {
        using var host = new HeadlessHost();
        var (turner, panel) = Showroom(host);
        Quaternion before = turner.Transform.Rotation;

        Drag(host, OnButton, new Vector2(0f, 0f));
        // Were the drag judged by where the finger is now, it would begin here and the next 40 px
        // would turn the camera.
        host.PointerMove(Free);
        host.Step();
        host.PointerMove(Free + new Vector2(40f, 20f));
        host.Step();

        Assert.Equal(before, turner.Transform.Rotation);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void After_lifting_the_finger_no_new_drag_is_accepted_for_half_a_second()
    {
        using var host = new HeadlessHost();
        var (turner, _) = Showroom(host);
        Drag(host, Free, new Vector2(2f, 0f));
        host.PointerUp();
        host.Step();
        float heading = turner.Transform.EulerAngles.Y;

        // Starts one step after the lift, inside the half second, so its 4 px must add nothing.
        Drag(host, Free, new Vector2(4f, 0f));
        host.PointerUp();
        host.Step();
        Assert.Equal(heading, turner.Transform.EulerAngles.Y, 3);

        host.StepSeconds(0.5f);
        Drag(host, Free, new Vector2(4f, 0f));
        // 4 px x 5 = 20 degrees on top of the first drag's heading; both sides are wrapped so that
        // they compare in one range.
        Assert.Equal(EulerAngles.Wrap180(heading + 20f), EulerAngles.Wrap180(turner.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void A_drag_turns_a_model_on_show_but_not_when_it_starts_over_a_button()
    {
        using var host = new HeadlessHost();
        Showroom(host);
        var model = new GameObject("Model").AddComponent<rotateChar>();
        model.RotateSpeedTouch = 2f;
        model.rotateSpeed = 100f;

        Drag(host, OnButton, new Vector2(0f, 0f));
        host.PointerMove(Free);
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.Equal(Quaternion.Identity, model.Transform.Rotation);

        Drag(host, Free, new Vector2(10f, 0f));
        // 10 px x 2 x 100 x 0.01745329 = 34.9 degrees the other way.
        Assert.Equal(-34.9f, EulerAngles.Wrap180(model.Transform.EulerAngles.Y), 1);
        host.PointerUp();
        host.Step();
        // Lifting clears the remembered point, so no old position is left to measure the next drag
        // from.
        Assert.Equal(Vector2.Zero, model.lastRotPosition);
    }
}
