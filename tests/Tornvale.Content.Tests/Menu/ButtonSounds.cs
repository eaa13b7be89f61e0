using Tornvale.Engine.Core;

namespace Tornvale.Content.Tests.Menu;

/// <summary>Stands in for the button-sound player on the main camera and keeps the order of the sounds asked for.</summary>
public sealed class ButtonSounds : Behaviour
{
    public readonly List<string> Played = new();

    public void Click() => Played.Add("Click");
    public void Back() => Played.Add("Back");
    public void Exit() => Played.Add("Exit");
    public void LevelClick() => Played.Add("LevelClick");
}
