/*
 * Supplies the play tests with tagged objects built in code: a behaviour that logs voice calls by
 * method name, and box colliders set at a given place. The factories hand back the component,
 * through which a test reaches its game object. A test creates them before running the scene and
 * reads the log afterwards.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;

namespace Tornvale.Game.Tests.Play;

/// <summary>The voice player's object (tag "interactive_sound"): remembers which lines were asked for.</summary>
internal sealed class VoiceRecorder : Behaviour
{
    /// <summary>
    /// Holds names in call order and keeps repeats, so tests can check sequence as well as number.
    /// </summary>
    public readonly List<string> Lines = [];

    public static VoiceRecorder Create() => new GameObject("Voice") { Tag = "interactive_sound" }.AddComponent<VoiceRecorder>();

    public void play_mission_accomplished() => Lines.Add("play_mission_accomplished");
    public void play_generic_mission_fail() => Lines.Add("play_generic_mission_fail");
    public void play_CheckPoint() => Lines.Add("play_CheckPoint");
    public void play_update() => Lines.Add("play_update");
    public void play_explode() => Lines.Add("play_explode");

    /// <summary>
    /// Exact, case-sensitive match: after two play_update calls and one play_explode, "play_update"
    /// gives 2 and an unknown name gives 0.
    /// </summary>
    public int Count(string line)
    {
        int n = 0;
        foreach (string l in Lines)
            if (l == line) n++;
        return n;
    }
}

/// <summary>Trigger zones and solids with the tags the level uses.</summary>
internal static class Zones
{
    public static Collider Trigger(string tag, Vector3 position, Vector3 size)
    {
        var zone = new GameObject(tag + " zone") { Tag = tag, Layer = Layers.Zone };
        zone.Transform.Position = position;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return box;
    }

    /// <summary>
    /// Parks a one-unit zone 500 units below the origin, where a car near ground level does not
    /// touch it.
    /// </summary>
    public static Collider Trigger(string tag) => Trigger(tag, new Vector3(0f, -500f, 0f), Vector3.One);

    public static Collider Solid(string tag, Vector3 position, Vector3 size)
    {
        var solid = new GameObject(tag + " solid") { Tag = tag };
        solid.Transform.Position = position;
        var box = solid.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
