/*
 * Restarts the last shipped level from the pause menu, wins it on autopilot, presses next, and
 * checks that the number after it still opens a playable level. Two steps bring in a new driver,
 * the restart and the later scene load. After both, NextDriver waits for a driver that has started
 * and is not the one passed in.
 */
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;

namespace Tornvale.Content.Tests.Play;

public sealed class RestartPastLastLevelTests
{
    [Fact]
    public void After_a_restart_the_level_after_the_last_template_still_gives_a_level_with_a_car()
    {
        using var host = new HeadlessHost();
        int last = LevelCatalog.Shipped.Count;
        LevelRun run = LevelRun.Open(host, last, vehicle: 1);
        Assert.True(run.PressStart(), "the race never began");

        host.ClickUi("PauseButton");
        host.ClickUi("PauseRestartButton");
        game_starter restarted = NextDriver(host, run.Driver);
        Assert.Equal(last, restarted.level_no);

        // The restart replaced the driver, so the autopilot has to be engaged on the new one.
        LevelRun.EngageAutopilot(restarted);
        host.ClickUi("StartPanel");
        InGameGUI hud = GameObject.FindWithTag(GameManager.HudTag)!.GetComponent<InGameGUI>()!;
        Assert.True(host.RunUntil(() => hud.is_game_ended, 240f), "the restarted level did not end");
        Assert.True(hud.game_status, "the restarted level was not won");
        host.ClickUi("NextButton");
        Assert.True(host.RunUntil(() => host.FindWithTag(game_starter.DriverTag) == null, 10f), "next did not leave the level");
        Assert.Equal(last + 1, GameManager.level_no);

        // The menu starts whatever number next left, here one past the last template.
        host.LoadScene(GameScenes.Level);
        game_starter next = NextDriver(host, restarted);

        // The label shows the number reached while the driver plays an existing template: with 10
        // templates it would read 11 and level_no would lie between 1 and 10.
        Assert.Equal((last + 1).ToString(), host.ReadText("Level"));
        Assert.InRange(next.level_no, 1, last);
        Assert.NotNull(next.level);
        Assert.NotNull(GameObject.FindWithTag("car"));
    }

    private static game_starter NextDriver(HeadlessHost host, game_starter before)
    {
        game_starter? driver = null;
        // The condition assigns driver at every poll, so the one that satisfied it is there to
        // return. The old driver may still be found until the scene changes, hence the comparison
        // with before.
        Assert.True(host.RunUntil(() => (driver = host.FindWithTag(game_starter.DriverTag)?.GetComponent<game_starter>()) is { is_game_started: true }
            && driver != before, 10f), "no new level scene opened");
        return driver!;
    }
}
