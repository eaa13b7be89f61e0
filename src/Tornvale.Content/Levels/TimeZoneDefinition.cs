namespace Tornvale.Content.Levels;

/// <summary>A fast-motion zone: "time2" speeds time up, "time1" sets it back to normal.</summary>
public sealed record TimeZoneDefinition(string Tag, ZoneBox Zone)
{
    public const string Normal = "time1";
    public const string Fast = "time2";
}
