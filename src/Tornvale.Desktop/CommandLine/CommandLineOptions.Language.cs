namespace Tornvale.Desktop.CommandLine;

public sealed partial record CommandLineOptions
{
    /// <summary>The language number stored as the player's choice before the first scene (default: the stored one).</summary>
    public int? Language { get; init; }
}
