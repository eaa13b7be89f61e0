namespace Tornvale.Content.Tests.Levels;

/// <summary>A small level with one of everything the checks look at: a straight, a jump, a banked landing bend.</summary>
internal static class LevelFixture
{
    public const string Valid = """
    {
      "format": 1,
      "env_Num": 1,
      "player_start_pos": { "position": [0, 10, 5], "rotation": [0, 0, 0] },
      "time_controller": { "total_time": 60 },
      "track": [
        { "id": "straight", "kind": "road", "width": 12, "rails": "both", "ground_zone": 1.5,
          "points": [[0, 10, 0], [0, 10, 100]] },
        { "id": "jump", "kind": "ramp", "width": 10, "rails": "none", "ground_zone": 1.5,
          "start": [0, 10, 100], "heading": 0, "length": 8, "lip_angle": 15 },
        { "id": "landing", "kind": "road", "width": 12, "rails": "both", "ground_zone": 1.5, "radius": 50, "bank": 5,
          "points": [[0, 10, 128], [0, 10, 200], [60, 10, 260]] }
      ],
      "checkpoints": [ { "id": "halfway", "zone": { "position": [0, 10, 50], "size": [12, 4, 3] } } ],
      "finish": {
        "zone": { "position": [50, 10, 250], "size": [12, 6, 4], "heading": 45 },
        "Level_Win_Position": { "position": [50, 10, 250], "rotation": [0, 45, 0] }
      },
      "lose_zones": [ { "position": [0, -5, 100], "size": [400, 10, 400] } ],
      "xp_zones": [ { "position": [0, 10, 150], "size": [12, 4, 4] } ],
      "waypoint_sets": [ { "id": "line", "points": [[0, 10, 10], [0, 10, 90]] } ],
      "racers": [
        { "id": "rival", "vehicle": 2, "start": { "position": [3, 10, 2], "rotation": [0, 0, 0] }, "route": "line" }
      ]
    }
    """;

    /// <summary>The fixture with one piece of text replaced; fails loudly when the text is not there.</summary>
    public static string With(string find, string replace)
    {
        Assert.Contains(find, Valid);
        return Valid.Replace(find, replace);
    }
}
