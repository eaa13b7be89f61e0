namespace Tornvale.Game.Play;

/// <summary>What a level with a walking or flying player character is about.</summary>
public enum LevelType
{
    zipline,
    Tanks,
    EnemyBoss,
    Simple,
}
