namespace Tornvale.Content.Levels;

/// <summary>Which edges of a track piece carry a barrier rail.</summary>
public enum RailSides
{
    None,
    Left,
    Right,
    Both,
}
