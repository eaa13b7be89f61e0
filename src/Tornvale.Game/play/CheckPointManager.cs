using Tornvale.Engine.Core;

namespace Tornvale.Game.Play;

/// <summary>Marks the object holding a level's checkpoints.</summary>
public sealed class CheckPointManager : Behaviour
{
}
