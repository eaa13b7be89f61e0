using Tornvale.Engine.Core;
using Tornvale.Game.Play;

namespace Tornvale.Content.Scenes;

/// <summary>Moves its object to the built level's finish when it is shown, so the fireworks go off where the race ended.</summary>
public sealed class PlaceAtFinish : Behaviour
{
    protected override void OnEnable()
    {
        Transform? finish = GameObject.FindWithTag(Vehicle_LevelScript.LevelTag)?.GetComponent<Vehicle_LevelScript>()?.Level_Win_Position;
        if (finish != null) Transform.Position = finish.Position;
    }
}
