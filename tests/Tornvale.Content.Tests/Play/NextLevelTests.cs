/*
 * Wins level 1 by autopilot, presses one of the two success panel buttons and waits for the menu
 * scene. Both buttons must lead to the main page, and differ only in the level number they leave
 * behind.
 */
using Tornvale.Content.Scenes;
using Tornvale.Engine.Hosting;
using Tornvale.Game.Play;

namespace Tornvale.Content.Tests.Play;

public sealed class NextLevelTests
{
    [Theory]
    [InlineData("NextButton", 2)]
    [InlineData("SuccessHomeButton", 1)]
    public void After_a_win_next_and_home_return_to_the_main_page_of_the_menu(string button, int levelAsked)
    {
        using var host = new HeadlessHost();
        LevelRun run = LevelRun.Open(host, level: 1, vehicle: 1);
        run.EngageAutopilot();
        Assert.True(run.PressStart(), "the race never began");
        Assert.Equal(LevelRun.Won, run.RunToEnd(maxSeconds: 120f).Result);

        host.ClickUi(button);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == GameScenes.Menu, 10f), "the menu did not open after the result");
        host.Step();

        // NextButton moves the static level number from 1 to 2, while SuccessHomeButton leaves it
        // at 1.
        Assert.Equal(levelAsked, GameManager.level_no);
        Assert.True(host.FindUi("main_menu_panel").ActiveInHierarchy);
        // The request to open the vehicle screen is taken; with no garage yet it opens the main page.
        Assert.False(GameManager1.make_character_selection);
    }
}
