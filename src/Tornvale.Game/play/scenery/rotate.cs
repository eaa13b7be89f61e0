using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Timing;

#pragma warning disable CS8981 // the component keeps the game's own all-lower-case name
namespace Tornvale.Game.Play.Scenery;

/// <summary>Spins its object about one of its own axes each frame.</summary>
public sealed class rotate : Behaviour
{
    public string rotate_along = "y";
    public float speed = 10f;

    private string? checkMessage;

    protected override void Update()
    {
        float turn = speed * Time.DeltaTime;
        // About y the turn is per frame, not per second: the spinners laid out with it rely on that.
        if (Along("y")) Transform.Rotate(new(0f, speed, 0f));
        else if (Along("x")) Transform.Rotate(new(turn, 0f, 0f));
        else if (Along("z")) Transform.Rotate(new(0f, 0f, turn));
        else if (Along("-z")) Transform.Rotate(new(0f, 0f, -turn));
        else if (Along("-x")) Transform.Rotate(new(-turn, 0f, 0f));
        else
        {
            checkMessage ??= "please! check your cordinate for rotating for " + GameObject.Name;
            Log.Warning(checkMessage);
        }
    }

    private bool Along(string axis) => string.Equals(rotate_along, axis, StringComparison.OrdinalIgnoreCase);
}
