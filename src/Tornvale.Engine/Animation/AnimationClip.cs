/*
 * Holds the data of one animation: tracks that give property values over time and events that name
 * a message to send. An animator reads Tracks when it binds the clip, and Events and Length as it
 * plays. AddEvent keeps the events in time order, and Length is worked out from the contents until
 * it is set.
 */
namespace Tornvale.Engine.Animation;

/// <summary>A call at a moment of a clip: the named operation on the animated object, by message.</summary>
public readonly record struct AnimationEvent(float Time, string FunctionName, AnimationEventArgument Argument = AnimationEventArgument.None,
    string? StringValue = null, int IntValue = 0, float FloatValue = 0f);

public enum AnimationEventArgument { None, String, Int, Float }

/// <summary>Named tracks of keyed properties and timed events.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    /// <summary>
    /// Null means the length follows the tracks and events, so it still grows as keys are added to
    /// a track after AddTrack.
    /// </summary>
    private float? length;

    public AnimationClip(string name) => Name = name;

    public string Name { get; }
    public bool Loop { get; set; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Seconds; the last key or event unless set.</summary>
    public float Length
    {
        get
        {
            if (length.HasValue) return length.Value;
            // Takes the latest end of them all: a track ending at 1.5 and an event at 2 give 2. An
            // empty clip gives 0.
            float end = 0f;
            for (int i = 0; i < tracks.Count; i++) end = MathF.Max(end, tracks[i].EndTime);
            for (int i = 0; i < events.Count; i++) end = MathF.Max(end, events[i].Time);
            return end;
        }
        set => length = Math.Max(0f, value);
    }

    public AnimationTrack AddTrack(AnimatedProperty property, string path = "")
    {
        var track = new AnimationTrack(property, path);
        tracks.Add(track);
        return track;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));
    public AnimationClip AddEvent(float time, string functionName, string value) =>
        AddEvent(new AnimationEvent(time, functionName, AnimationEventArgument.String, StringValue: value));
    public AnimationClip AddEvent(float time, string functionName, int value) =>
        AddEvent(new AnimationEvent(time, functionName, AnimationEventArgument.Int, IntValue: value));
    public AnimationClip AddEvent(float time, string functionName, float value) =>
        AddEvent(new AnimationEvent(time, functionName, AnimationEventArgument.Float, FloatValue: value));

    public AnimationClip AddEvent(AnimationEvent e)
    {
        // Searches back from the end and stops after events of equal time, so events at the same
        // moment fire in the order they were added.
        int index = events.Count;
        while (index > 0 && events[index - 1].Time > e.Time) index--;
        events.Insert(index, e);
        return this;
    }
}
