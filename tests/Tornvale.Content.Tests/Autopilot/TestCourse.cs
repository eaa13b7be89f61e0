/*
 * Holds a small level as JSON text and parses it with LevelLoader at each Load, so tests can work
 * out expected positions by hand from its coordinates. The ramp runs 6 m from x = 160 and the
 * landing starts at x = 180, which leaves the gap that the car flies over.
 */
using Tornvale.Content.Levels;

namespace Tornvale.Content.Tests.Autopilot;

/// <summary>A railless course: a straight into a 40 m right-hander, a short straight to a small jump, and a straight landing.</summary>
internal static class TestCourse
{
    /// <summary>
    /// Must equal the "radius" of the "bend" piece in Json, which is written there separately;
    /// tests derive both positions and cornering speeds from it.
    /// </summary>
    public const float BendRadius = 40f;

    public const string Json = """
    {
      "format": 1,
      "env_Num": 1,
      "player_start_pos": { "position": [0, 10, 5], "rotation": [0, 0, 0] },
      "track": [
        { "id": "bend", "kind": "road", "width": 12, "rails": "none", "ground_zone": 1.5, "radius": 40,
          "points": [[0, 10, 0], [0, 10, 150], [160, 10, 150]] },
        { "id": "jump", "kind": "ramp", "width": 10, "rails": "none", "ground_zone": 1.5,
          "start": [160, 10, 150], "heading": 90, "length": 6, "lip_angle": 12 },
        { "id": "landing", "kind": "road", "width": 12, "rails": "none", "ground_zone": 1.5,
          "points": [[180, 10, 150], [330, 10, 150]] }
      ],
      "checkpoints": [ { "id": "corner", "zone": { "position": [60, 10, 150], "size": [12, 4, 3], "heading": 90 } } ],
      "finish": {
        "zone": { "position": [310, 10, 150], "size": [12, 6, 4], "heading": 90 },
        "Level_Win_Position": { "position": [310, 10, 150], "rotation": [0, 90, 0] }
      }
    }
    """;

    public static LevelDefinition Load() => LevelLoader.Parse(Json, "test_course.json");
}
