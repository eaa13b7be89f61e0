namespace Tornvale.Content.Levels;

/// <summary>
/// A cutscene finish: the "Cutscene" zone that ends the drive, and where the cutscene's copy of the
/// player's vehicle stands while the camera moves round it.
/// </summary>
public sealed record CutsceneDefinition(ZoneBox Zone, Pose Car);
