/*
 * Checks small scenery helpers: arrows shown by level number, an object that returns to its first
 * pose, and a spinner with its timed switch-off. Each test builds a bare object, adds the
 * component and steps the host or toggles the object. The arrows depend on the static
 * GameManager.level_no, which has to be set before the step.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Scenery;
using Tornvale.Game.Vehicle;

namespace Tornvale.Game.Tests.Vehicle;

public class RampHelperTests
{
    /// <summary>
    /// Levels 6 and 10 are the special cases; 2 and 7 stand for the rest, where both arrows stay
    /// on.
    /// </summary>
    [Theory]
    [InlineData(6, true, false)]
    [InlineData(10, false, true)]
    [InlineData(2, true, true)]
    [InlineData(7, true, true)]
    public void Level_6_hides_only_the_second_arrow_and_level_10_only_the_first(int level, bool firstShown, bool secondShown)
    {
        using var host = new HeadlessHost();
        GameManager.level_no = level;
        GameObject first = new("First"), second = new("Second");
        new GameObject("Arrows").AddComponent<EnableArrows>().Arrows = [first, second];

        host.Step();

        Assert.Equal((firstShown, secondShown), (first.ActiveSelf, second.ActiveSelf));
    }

    [Fact]
    public void A_reset_object_stands_back_at_its_first_pose_each_time_it_is_switched_on()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        // The turned parent makes local and world values differ, so mixing up the two spaces would
        // show.
        parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var go = new GameObject("Zone", parent.Transform);
        go.Transform.Position = new Vector3(3f, 1f, 2f);
        go.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0f);
        Quaternion worldRotation = go.Transform.Rotation;
        // Added only after the pose is set, because the pose it finds first is the one it returns
        // to.
        go.AddComponent<reset_position>();

        // The second round shows that the first pose is kept and not replaced by the one the
        // object was moved to.
        for (int i = 0; i < 2; i++)
        {
            go.Transform.Position = new Vector3(50f, 9f, -7f);
            go.Transform.Rotation = Quaternion.Identity;
            go.SetActive(false);
            go.SetActive(true);

            Assert.True(Vector3.Distance(new Vector3(3f, 1f, 2f), go.Transform.Position) < 1e-4f);
            Assert.True(Quaternion.Dot(worldRotation, go.Transform.Rotation) > 0.9999f);
        }
    }

    [Fact]
    public void A_spinner_switched_on_is_switched_off_again_within_a_second()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Spinner");
        var spinner = go.AddComponent<rotate>();
        go.AddComponent<Disable_Component_After>();
        host.StepSeconds(1.05f);
        Assert.False(spinner.Enabled);

        // Switching the spinner on again starts a new wait: still on after 0.5 s, off after 1.05
        // s.
        spinner.Enabled = true;
        host.StepSeconds(0.5f);
        Assert.True(spinner.Enabled);
        host.StepSeconds(0.55f);
        Assert.False(spinner.Enabled);
    }

    /// <summary>
    /// The axis name ignores case, so y and Y both turn 10 degrees in one step, while -y is not
    /// recognised and leaves the angles at zero.
    /// </summary>
    [Theory]
    [InlineData("y", 0f, 10f, 0f)]
    [InlineData("Y", 0f, 10f, 0f)]
    [InlineData("-y", 0f, 0f, 0f)]
    public void A_spinner_turns_about_its_axis_and_stands_still_on_an_unknown_one(string axis, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var spinner = new GameObject("Spinner").AddComponent<rotate>();
        spinner.rotate_along = axis;
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(x, y, z), spinner.Transform.EulerAngles) < 1e-3f, spinner.Transform.EulerAngles.ToString());
    }
}
