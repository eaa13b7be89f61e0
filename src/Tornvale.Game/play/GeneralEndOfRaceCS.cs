using Tornvale.Engine.Core;

namespace Tornvale.Game.Play;

/// <summary>Receiver of a racer's finishing position; a race result ends nothing in this game.</summary>
public sealed class GeneralEndOfRaceCS : Behaviour
{
    public void RaceFinished(int positionFinished) { }
}
