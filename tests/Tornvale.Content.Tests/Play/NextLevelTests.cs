using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Game.Play;

namespace Tornvale.Content.Tests.Play;

public sealed class NextLevelTests
{
    [Theory]
    [InlineData("NextButton", "2")]
    [InlineData("SuccessHomeButton", "1")]
    public void After_a_win_next_opens_the_next_level_and_home_plays_the_level_again(string button, string levelShown)
    {
        using var host = new HeadlessHost();
        LevelRun run = LevelRun.Open(host, level: 1, vehicle: 1);
        run.EngageAutopilot();
        Assert.True(run.PressStart(), "the race never began");
        Assert.Equal(LevelRun.Won, run.RunToEnd(maxSeconds: 120f).Result);

        host.ClickUi(button);
        Assert.True(host.RunUntil(() => GameObject.FindWithTag(game_starter.DriverTag)?.GetComponent<game_starter>() is { is_game_started: true } driver
            && driver.GameObject.Scene?.Name == GameScenes.Menu, 10f), "no level scene opened after the result");

        Assert.Equal(levelShown, host.ReadText("Level"));
        Assert.True(host.FindUi("StartPanel").ActiveInHierarchy);
        Assert.NotNull(GameObject.FindWithTag("car"));
    }
}
