using Tornvale.Engine.Core;

namespace Tornvale.Game.Play;

/// <summary>Holds a set of computer-driven cars.</summary>
public sealed class AI_Cars_Container : Behaviour
{
    public GameObject?[] AI_Cars = [];
}
