/*
 * Reads the entries of the "arrows" section for the main reader, each a pair of arrows under
 * "first" and "second", and closes every object with Done after its last field.
 */
using Tornvale.Content.Levels.Json;
using static Tornvale.Content.Levels.LevelLimits;

namespace Tornvale.Content.Levels;

/// <summary>The ramp helpers of a level file: direction arrows and reset-position zones.</summary>
internal static partial class LevelReader
{
    private static ArrowPairDefinition ReadArrowPair(ObjectReader r)
    {
        var pair = new ArrowPairDefinition(ReadArrow(r.Object("first")), ReadArrow(r.Object("second")));
        r.Done();
        return pair;
    }

    private static ArrowDefinition ReadArrow(ObjectReader r)
    {
        // The heading may be left out and is then 0; the position has no default.
        var arrow = new ArrowDefinition(r.Vector("position", -Coordinate, Coordinate), r.Number("heading", -MaxAngle, MaxAngle, 0f));
        r.Done();
        return arrow;
    }
}
