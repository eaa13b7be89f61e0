using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.Tests.Combat;

/// <summary>The level's own racers, as the level driver placed them, for tests of what shoots at them.</summary>
internal static class RacersOnTrack
{
    public static List<CarStatus> Of(LevelRun run)
    {
        var racers = new List<CarStatus>();
        foreach (GameObject? car in run.Driver.Level_Script?.Level_Ai_Cars ?? [])
            if (car?.GetComponent<CarStatus>() is { } status) racers.Add(status);
        return racers;
    }

    public static int Destroyed(List<CarStatus> racers)
    {
        int destroyed = 0;
        foreach (CarStatus racer in racers)
            if (racer.IsDestroyed || !racer.GameObject.IsAlive) destroyed++;
        return destroyed;
    }
}
