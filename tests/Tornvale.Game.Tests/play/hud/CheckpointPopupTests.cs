/*
 * Checks when the HUD's checkpoint notice opens and how long it stays. Two tests drive a car down
 * the road into the checkpoint; the third calls the HUD directly, to control the gap between two
 * notices. Visibility is read from a bare panel that AddPopup puts into the HUD's field.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Game.Play;

namespace Tornvale.Game.Tests.Play.Hud;

public class CheckpointPopupTests
{
    // The car starts facing the checkpoint 60 m down the road.
    private static readonly LevelSceneOptions TowardCheckpoint = new() { StartHeading = 0f, CheckpointPosition = new Vector3(0f, 1f, 60f) };

    private static GameObject AddPopup(LevelScene scene)
    {
        var popup = new GameObject("Checkpoint Popup", scene.Hud.Transform);
        // Starts inactive, so a popup found active was opened by the HUD.
        popup.SetActive(false);
        scene.Hud.CheckPoint_Panel = popup;
        return popup;
    }

    /// <summary>Drives on full throttle until the popup shows: the car has reached the checkpoint.</summary>
    private static (LevelScene Scene, GameObject Popup) DriveThroughCheckpoint(HeadlessHost host)
    {
        LevelScene scene = LevelScene.Build(host, TowardCheckpoint);
        GameObject popup = AddPopup(scene);
        scene.StartRace(host);
        // The key stays down after this method returns; a test that wants the car to stop must
        // release it.
        host.Press(Key.Up);
        Assert.True(host.RunUntil(() => popup.ActiveSelf, 15f), "no popup on passing the checkpoint");
        return (scene, popup);
    }

    [Fact]
    public void Driving_through_a_checkpoint_pops_up_the_notice_for_a_moment()
    {
        using var host = new HeadlessHost();
        (LevelScene scene, GameObject popup) = DriveThroughCheckpoint(host);
        Assert.True(scene.Driver.Player_Car!.Transform.Position.Z > 50f);

        // Brackets the duration: still open after 1.2 seconds, closed by 1.7.
        host.StepSeconds(1.2f);
        Assert.True(popup.ActiveSelf);
        host.StepSeconds(0.5f);
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void A_car_revived_inside_the_checkpoint_it_already_passed_gets_no_second_popup()
    {
        using var host = new HeadlessHost();
        (LevelScene scene, GameObject popup) = DriveThroughCheckpoint(host);
        host.Release(Key.Up);
        // Outlasts the first popup, so one seen after the revive must be new.
        host.StepSeconds(2f);

        scene.Hud.get_Paid_Life();
        host.Step();
        scene.Driver.revive_OnCheckPoint();
        bool shown = false;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            // Collects over all 120 frames, so even a popup open for a single frame is caught.
            shown |= popup.ActiveSelf;
        }

        Assert.Same(scene.Driver.checkpoints[0].Transform, scene.Driver.recentCheckPoint);
        Assert.False(shown);
    }

    [Fact]
    public void A_second_popup_soon_after_the_first_stays_for_its_own_full_moment()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        GameObject popup = AddPopup(scene);

        scene.Hud.Show_CheckPoint();
        host.StepSeconds(1f);
        scene.Hud.Show_CheckPoint();
        // Now 2 seconds after the first call, past the first popup's own end, yet the second is
        // only 1 second old and must still show. At 1.6 seconds of age it is gone.
        host.StepSeconds(1f);

        Assert.True(popup.ActiveSelf);
        host.StepSeconds(0.6f);
        Assert.False(popup.ActiveSelf);
    }
}
