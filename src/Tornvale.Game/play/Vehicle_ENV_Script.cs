using Tornvale.Engine.Core;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Play.Scenery;

namespace Tornvale.Game.Play;

/// <summary>On an environment object: puts the finish marker where the built level's finish is.</summary>
public sealed class Vehicle_ENV_Script : Behaviour
{
    public Template? End_Point;

    public Vehicle_LevelScript? Level_Script;

    /// <summary>The finish marker placed for this level.</summary>
    public GameObject? PlacedEndPoint { get; private set; }

    protected override void Start()
    {
        Level_Script = GameObject.FindWithTag(Vehicle_LevelScript.LevelTag)?.GetComponent<Vehicle_LevelScript>();
        Transform? finish = Level_Script?.Level_Win_Position;
        if (End_Point == null || finish == null) return;
        PlacedEndPoint = GameObject.Instantiate(End_Point, finish.Position, finish.Rotation);
        GetComponent<ObjectSpawner>()?.SetEndPoint(PlacedEndPoint);
    }
}
