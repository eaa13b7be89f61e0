using Tornvale.Engine.Core;

namespace Tornvale.Game.Play;

/// <summary>On the environment object (tag "env"): shows the fireworks when a car level is won.</summary>
public sealed class Level_Start_Position : Behaviour
{
    public const string EnvironmentTag = "env";

    public Transform? levelStartPosition;

    /// <summary>Hidden until a car level is won.</summary>
    public GameObject? Fireworks;

    public void start_Fireworks() => Fireworks?.SetActive(true);
}
