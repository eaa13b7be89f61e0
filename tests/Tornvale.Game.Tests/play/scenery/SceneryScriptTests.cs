/*
 * Checks the small scenery components one at a time: spinning, sky rotation, scrolling and
 * changing textures, random materials, detaching, linked visibility, timed removal, turning
 * towards the player and keeping one copy across scenes. A test builds an object with the
 * component, sets its public fields, steps the host and looks at the transform, the material or
 * the log. Expected values come from the frame time and Time.GameTime, so some tests fix FrameTime
 * to get round numbers. Several also set Time.TimeScale to 0 to show that an effect waits while
 * the game is paused.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Scenery;

namespace Tornvale.Game.Tests.Play.Scenery;

/// <summary>The small components that animate and arrange scenery.</summary>
public class SceneryScriptTests
{
    /// <summary>
    /// Compared letter by letter with the log, so the spelling here has to stay the same as in the
    /// message of the component.
    /// </summary>
    private const string CheckLine = "please! check your cordinate for rotating for Spinner";

    /// <summary>Six frames at 60 per second: about y the speed is per frame, about x and z per second.</summary>
    [Theory]
    [InlineData("Y", 0f, 60f, 0f, false)]
    [InlineData("x", 1f, 0f, 0f, false)]
    [InlineData("-z", 0f, 0f, -1f, false)]
    [InlineData("-X", -1f, 0f, 0f, false)]
    [InlineData("-y", 0f, 0f, 0f, true)]
    public void Rotate_turns_about_its_axis_or_logs_the_check_line_every_frame(string axis, float x, float y, float z, bool logs)
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 1f / 60f });
        var spinner = new GameObject("Spinner");
        rotate r = spinner.AddComponent<rotate>();
        r.rotate_along = axis;
        r.speed = 10f;

        // Six frames at speed 10 give 6 × 10 = 60 degrees about y, but 10 × 6 / 60 = 1 degree
        // about x or z. The axis is read without regard to case, and "-y" is not accepted, so it
        // logs once a frame and does not turn.
        host.Step(6);

        Quaternion expected = EulerAngles.ToQuaternion(x, y, z);
        // The limit is tight enough for the 1 degree cases: an error of 1 degree gives cos(0.5°),
        // about 0.99996, and fails.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spinner.Transform.Rotation)) > 0.99999f);
        Assert.Equal(logs ? 6 : 0, host.Context.Log.RecentMessages.Count(m => m.Contains(CheckLine, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_sky_turns_with_game_time_at_a_speed_drawn_within_bounds_and_stops_while_paused()
    {
        using var host = new HeadlessHost();
        Material sky = SkyMaterials.Gradient(Color.White, Color.White, Color.White);
        // The skybox is in place before the turner is added, and the same material object is kept
        // here to read the rotation from.
        RenderSettings.Skybox = sky;
        sky_box_rotation turner = new GameObject("Sky turner").AddComponent<sky_box_rotation>();

        host.Step(60);
        Assert.InRange(turner.speed, -sky_box_rotation.MaxSpeed, sky_box_rotation.MaxSpeed);
        Assert.NotEqual(0f, turner.speed);
        // The angle is the game time multiplied by the speed, so it can be worked out at any
        // moment without adding up frames.
        Assert.Equal(Time.GameTime * turner.speed, sky.GetFloat(Material.RotationName), 3);

        float held = sky.GetFloat(Material.RotationName);
        Time.TimeScale = 0f;
        // These frames pass with game time at a standstill, so the angle has to stay at the value
        // read before the pause.
        host.Step(30);
        Assert.Equal(held, sky.GetFloat(Material.RotationName), 3);
    }

    [Fact]
    public void Scrollers_move_their_own_copy_of_the_picture_offset_and_leave_the_shared_material_alone()
    {
        using var host = new HeadlessHost();
        var shared = new Material("Belt");
        // Both renderers start with the same material, so a scroller writing to it would move the
        // other's picture as well.
        MeshRenderer a = Renderer("A", shared), b = Renderer("B", shared);
        a.GameObject.AddComponent<scroll_texture>().scrollSpeed = 0.5f;
        UVScroller_C custom = b.GameObject.AddComponent<UVScroller_C>();
        custom.MainoffsetX = 1f;
        custom.MainoffsetY = -2f;
        custom.scrollSpeed = 3f;
        // With this set the offset goes to the texture named below, which is why the main offset
        // of b is expected to stay at zero.
        custom.UseCustomTex = true;
        custom.CustomTexName = "_DetailTex";

        host.Step(30);

        float t = Time.GameTime;
        // Offsets are game time × scrollSpeed, for the second scroller also × its own x and y
        // factors of 1 and -2. Vector2 equality is exact, so no rounding difference is allowed
        // here.
        Assert.Equal(new Vector2(t * 0.5f, 0f), a.Material.MainTextureOffset);
        Assert.Equal(new Vector2(t * 3f, -2f * t * 3f), b.Material.GetTextureOffset("_DetailTex"));
        Assert.Equal(Vector2.Zero, b.Material.MainTextureOffset);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
    }

    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(1.0f, 0)]
    [InlineData(0.1f, 0)]
    [InlineData(0.7f, 2)]
    public void The_texture_changer_shows_the_picture_of_the_current_interval(float seconds, int shown)
    {
        // The short frame places each case close to its time. The cases need the picture to change
        // between 0.1 and 0.4 seconds, again by 0.7, and to be back at the first by 1.0.
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.01f });
        Picture[] pictures = [Picture.Solid(1, 1, Color.Black, "0"), Picture.Solid(1, 1, Color.White, "1"), Picture.Solid(1, 1, Color.Clear, "2")];
        MeshRenderer r = Renderer("Sign", new Material());
        r.GameObject.AddComponent<Texture_changer>().textures = pictures;

        // 0.4 seconds becomes 40 frames. Rounding matters because a float division that lands just
        // under a whole number would lose a frame in the cast.
        host.Step((int)MathF.Round(seconds / 0.01f));

        Assert.Equal(seconds, Time.GameTime, 2);
        Assert.Same(pictures[shown], r.Material.MainTexture);
    }

    [Fact]
    public void The_texture_changer_with_no_pictures_leaves_the_picture_as_it_is()
    {
        using var host = new HeadlessHost();
        Picture own = Picture.Solid(1, 1, Color.White);
        MeshRenderer r = Renderer("Sign", new Material { MainTexture = own });
        // The list of pictures is left unset, so there is nothing to choose from and the material
        // has to keep its own.
        r.GameObject.AddComponent<Texture_changer>();
        host.Step(10);
        Assert.Same(own, r.Material.MainTexture);
    }

    [Fact]
    public void The_random_material_is_one_of_the_list_and_copies_differ()
    {
        using var host = new HeadlessHost();
        Material[] choices = [new("red"), new("green"), new("blue")];
        // Each renderer starts with a material that is not among the choices, so finding one of
        // them proves that it was replaced.
        var renderers = Enumerable.Range(0, 30).Select(i => Renderer("Prop " + i, new Material("own"))).ToList();
        foreach (MeshRenderer r in renderers) r.GameObject.AddComponent<RandomMaterialChanger>().materials = choices;
        // An object without a renderer has nothing to change; it is here so that an exception from
        // it would show up in the step.
        var bare = new GameObject("No renderer");
        bare.AddComponent<RandomMaterialChanger>().materials = choices;

        host.Step();

        Assert.All(renderers, r => Assert.Contains(r.SharedMaterial, choices));
        // With 30 renderers and 3 equally likely choices, a chance of all matching is 3 to the
        // power -29, so this does not fail by bad luck in practice.
        Assert.True(renderers.Select(r => r.SharedMaterial).Distinct().Count() > 1);
    }

    [Fact]
    public void A_detached_child_keeps_its_world_pose_and_no_longer_follows_its_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(5f, 1f, 2f);
        var child = new GameObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        child.AddComponent<disbale_parent>();

        host.Step();
        // The parent moves after the child has been detached. The child stays at (5, 1, 2) + (0,
        // 3, 0) = (5, 4, 2); still attached, it would have gone to (0, 3, 0).
        parent.Transform.Position = Vector3.Zero;

        Assert.Null(child.Transform.Parent);
        Assert.Equal(new Vector3(5f, 4f, 2f), child.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Linked_objects_follow_the_object_being_shown_and_only_on_request_being_hidden(bool needOnDisable)
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Holder");
        // The holder is hidden before the component is added, so the SetActive(true) below is a
        // real change that comes after the links are set.
        holder.SetActive(false);
        var on = new GameObject("On");
        var off = new GameObject("Off");
        var onMany = new GameObject("On many");
        var offMany = new GameObject("Off many");
        on.SetActive(false);
        onMany.SetActive(false);
        ObjectsEnablingOrDisabling link = holder.AddComponent<ObjectsEnablingOrDisabling>();
        link.EnableWithThis = on;
        link.DisableWithThis = off;
        // The null entries stand before or after the real object, so a loop that stopped or failed
        // at one would be noticed.
        link.EnableWithThisMultiple = [onMany, null];
        link.DisableWithThisMultiple = [null, offMany];
        link.NeedOnDisable = needOnDisable;

        holder.SetActive(true);
        Assert.Equal([true, false, true, false], new[] { on.ActiveSelf, off.ActiveSelf, onMany.ActiveSelf, offMany.ActiveSelf });

        holder.SetActive(false);
        // With NeedOnDisable hiding the holder reverses all four objects; without it they stay as
        // showing it left them. No frame is stepped, so the change has to come at once.
        bool[] expected = needOnDisable ? [false, true, false, true] : [true, false, true, false];
        Assert.Equal(expected, new[] { on.ActiveSelf, off.ActiveSelf, onMany.ActiveSelf, offMany.ActiveSelf });
    }

    [Fact]
    public void The_texture_number_is_passed_on_as_change_tex()
    {
        using var host = new HeadlessHost();
        var target = new GameObject("Board");
        TexReceiver receiver = target.AddComponent<TexReceiver>();
        new GameObject("Relay").AddComponent<texture_no>().obj = target;
        // TexReceiver is private to this class, so the relay cannot refer to its type and has to
        // reach change_tex by name.
        GameObject.FindObjectOfType<texture_no>()!.texture_is(4);
        Assert.Equal(4, receiver.Last);
    }

    [Fact]
    public void Destroy_after_removes_its_object_after_the_game_time_and_waits_while_paused()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        var debris = new GameObject("Debris");
        debris.AddComponent<destroy_after>().destroy_time = 3;

        // 3 seconds are 30 frames of 0.1. These 5 count, the 100 paused ones do not, and 24 more
        // make 2.9 seconds, so the object is still alive; the last 3 frames take it past the
        // limit.
        host.Step(5);
        Time.TimeScale = 0f;
        host.Step(100);
        Assert.True(debris.IsAlive);
        Time.TimeScale = 1f;
        host.Step(24);
        Assert.True(debris.IsAlive);
        host.Step(3);
        Assert.False(debris.IsAlive);
    }

    [Fact]
    public void Look_at_player_turns_a_tenth_of_the_way_each_frame()
    {
        using var host = new HeadlessHost();
        var player = new GameObject("Player") { Tag = look_at_player.PlayerTag };
        player.Transform.Position = new Vector3(10f, 0f, 0f);
        var turret = new GameObject("Turret");
        turret.AddComponent<look_at_player>();

        // The turret faces +Z and the player stands at +X, 90 degrees away, so a tenth of the way
        // is 9 degrees.
        host.Step();
        Vector3 after1 = Vector3.Transform(Vector3.UnitZ, turret.Transform.Rotation);
        // Taking X before Z gives the heading measured from +Z, which is 0 for an object that has
        // not turned.
        float angle1 = MathF.Atan2(after1.X, after1.Z) * MathX.Rad2Deg;
        Assert.Equal(9f, angle1, 1);
        // If a tenth of the remaining angle goes each frame, 81 frames leave 90 × 0.9^81, about
        // 0.02 degrees. The limit of 0.999 allows about 2.5.
        host.Step(80);
        Vector3 facing = Vector3.Transform(Vector3.UnitZ, turret.Transform.Rotation);
        Assert.True(Vector3.Dot(facing, Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void Look_at_player_without_a_player_keeps_still()
    {
        using var host = new HeadlessHost();
        var turret = new GameObject("Turret");
        turret.AddComponent<look_at_player>();
        host.Step(10);
        Assert.Equal(Quaternion.Identity, turret.Transform.Rotation);
    }

    [Fact]
    public void A_second_scene_bringing_its_own_copy_keeps_the_first_and_removes_the_new_one()
    {
        using var host = new HeadlessHost();
        GameObject? first = null, second = null;
        host.BuildScene("one", () => { first = new GameObject("Music box"); first.AddComponent<infinite_object>(); });
        // The step lets the first copy settle before the next scene is built. It then has to
        // outlive the change of scene, while the second copy finds objCreated set and goes.
        host.Step();
        host.BuildScene("two", () => { second = new GameObject("Music box"); second.AddComponent<infinite_object>(); });
        host.Step();

        Assert.True(first!.IsAlive);
        Assert.False(second!.IsAlive);
        Assert.True(infinite_object.objCreated);
    }

    [Fact]
    public void The_keep_one_copy_flag_starts_clear_in_every_run()
    {
        // The flag is static and so belongs to the process, not to a host. If it stayed set, the
        // first copy in the next run would be taken for a duplicate.
        using (var host = new HeadlessHost()) new GameObject("Kept").AddComponent<infinite_object>();
        using var next = new HeadlessHost();
        Assert.False(infinite_object.objCreated);
    }

    /// <summary>
    /// Sets SharedMaterial, so a test can compare the material it passed in with what the renderer
    /// later shows through Material.
    /// </summary>
    private static MeshRenderer Renderer(string name, Material material)
    {
        MeshRenderer r = new GameObject(name).AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Cube(1f, Color.White);
        r.SharedMaterial = material;
        return r;
    }

    private sealed class TexReceiver : Component
    {
        /// <summary>
        /// Starts at -1, which differs from the 4 that is sent, so a message that did not arrive is
        /// told apart.
        /// </summary>
        public int Last = -1;

        public void change_tex(int no) => Last = no;
    }
}
