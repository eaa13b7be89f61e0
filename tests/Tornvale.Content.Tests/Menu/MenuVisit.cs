using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus;

namespace Tornvale.Content.Tests.Menu;

/// <summary>A player's steps in the menu scene: open it, press, wait for the panels' motion, read what is shown.</summary>
internal sealed class MenuVisit
{
    private readonly HeadlessHost host;

    private MenuVisit(HeadlessHost host) => this.host = host;

    public static MenuVisit Open(HeadlessHost host)
    {
        if (!host.Scenes.Has(GameScenes.Menu)) GameScenes.Register(host.Scenes);
        host.LoadScene(GameScenes.Menu);
        host.Step();
        var visit = new MenuVisit(host);
        visit.Settle();
        return visit;
    }

    /// <summary>A first launch as a player sees it: the start-up scene, the consent answer, the menu once the loading panel is done.</summary>
    public static MenuVisit Launch(HeadlessHost host, string consentButton = "consent_yes")
    {
        GameScenes.Register(host.Scenes);
        host.LoadScene(GameScenes.Startup);
        host.Step();
        host.ClickUi(consentButton);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == GameScenes.Menu, 15f), "the start-up scene never opened the menu");
        var visit = new MenuVisit(host);
        visit.Settle();
        return visit;
    }

    public main_menu_1 Menu => host.FindUi("MainMenu").GetComponent<main_menu_1>()!;

    /// <summary>A widget by name, or by its path below the menu canvas ("main_menu_panel/MusicButton/On").</summary>
    public static string Path(string name) => name.Contains('/') ? "MenuCanvas/" + name : name;

    public bool Shows(string name) => host.FindUi(Path(name)).ActiveInHierarchy;

    /// <summary>Clicks a widget and lets the panel it opens arrive.</summary>
    public void Press(string name)
    {
        host.ClickUi(Path(name));
        Settle();
    }

    public void Key(Key key)
    {
        host.Tap(key);
        Settle();
    }

    /// <summary>The motions of a panel take under a second.</summary>
    public void Settle() => host.StepSeconds(1f);

    public string? Focused => EventSystem.Current?.Focused?.GameObject.Name;

    public bool InScene(string scene) => host.Scenes.ActiveScene.Name == scene;
}
