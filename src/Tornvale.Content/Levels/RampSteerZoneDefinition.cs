using System.Collections.Immutable;

namespace Tornvale.Content.Levels;

/// <summary>A "ramps" zone; with guard boxes it switches them on and disappears instead of steering.</summary>
public sealed record RampSteerZoneDefinition(ZoneBox Zone, ImmutableArray<ZoneBox> GuardBoxes);
