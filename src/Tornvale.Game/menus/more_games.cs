using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Menus;

/// <summary>Rotates the cross-promotion panels: each visit shows the next one. The counter is shared by the whole run.</summary>
public sealed class more_games : Behaviour
{
    public List<GameObject> games_panels = new();

    public static int counter
    {
        get => App.Shared<Counter>().value;
        set => App.Shared<Counter>().value = value;
    }

    protected override void OnEnable() => show_next();

    protected override void Start() => show_next();

    private void show_next()
    {
        if (games_panels.Count == 0) return;
        if (counter >= games_panels.Count) counter = 0;
        for (int i = 0; i < games_panels.Count; i++) games_panels[i].SetActive(false);
        games_panels[counter].SetActive(true);
        counter++;
    }

    private sealed class Counter
    {
        public int value;
    }
}
