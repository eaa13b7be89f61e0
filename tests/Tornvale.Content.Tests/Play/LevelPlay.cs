using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;

namespace Tornvale.Content.Tests.Play;

/// <summary>A player's steps through the level scene "2": open a level, tap start, wait, read what is shown.</summary>
internal sealed class LevelPlay
{
    private readonly HeadlessHost host;

    private LevelPlay(HeadlessHost host) => this.host = host;

    /// <summary>Opens scene "2" with a level and a vehicle chosen, as the menu would leave them, and runs its first frame.</summary>
    public static LevelPlay Open(HeadlessHost host, int level, int vehicle = 1)
    {
        GameScenes.Register(host.Scenes);
        GameManager.level_no = level;
        Store.SetInt("weapon_sel_1", vehicle);
        host.LoadScene(GameScenes.Level);
        host.Step();
        return new LevelPlay(host);
    }

    public game_starter Driver => host.FindWithTag(game_starter.DriverTag)!.GetComponent<game_starter>()!;

    public bool Shows(string name) => host.FindUi(name).ActiveInHierarchy;

    public string Read(string name) => host.ReadText(name);

    public void Tap(string name) => host.ClickUi(name);

    /// <summary>Taps the start panel and waits through the flag and the countdown.</summary>
    public void StartRace()
    {
        Tap("StartPanel");
        Assert.True(host.RunUntil(() => game_starter.is_Race_Begin, 10f), "the race never began");
    }

    public void WaitUntil(Func<bool> condition, float seconds, string what) =>
        Assert.True(host.RunUntil(condition, seconds), what);

    public bool Exists(string name)
    {
        foreach (GameObject go in host.World.AllObjects())
            if (go.Name == name && go.IsAlive) return true;
        return false;
    }
}
