using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Animation;

/// <summary>What a track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position (for UI: the anchored position).</summary>
    Position,
    /// <summary>Local Euler angles in degrees.</summary>
    Rotation,
    Scale,
    /// <summary>The alpha of the object's canvas group if it has one, else of its graphic.</summary>
    Alpha,
    /// <summary>The colour of the object's graphic.</summary>
    Color,
    /// <summary>The object's active flag; the value jumps at each key.</summary>
    Active,
}

/// <summary>One key of a track; <see cref="Ease"/> (or <see cref="Curve"/>, over 0..1) shapes the way into it.</summary>
public readonly record struct AnimationKey(float Time, Vector4 Value, Ease Ease = Ease.Linear, AnimationCurve? Curve = null);

/// <summary>Keys for one property of one object, found by its path below the animated object ("" is itself).</summary>
public sealed class AnimationTrack
{
    private readonly List<AnimationKey> keys = new();

    public AnimationTrack(AnimatedProperty property, string path)
    {
        Property = property;
        Path = path;
    }

    public AnimatedProperty Property { get; }
    public string Path { get; }
    public IReadOnlyList<AnimationKey> Keys => keys;
    public float EndTime => keys.Count == 0 ? 0f : keys[^1].Time;

    public AnimationTrack Key(float time, float value, Ease ease = Ease.Linear) => Add(new AnimationKey(time, new Vector4(value, 0f, 0f, 0f), ease));
    public AnimationTrack Key(float time, Vector3 value, Ease ease = Ease.Linear) => Add(new AnimationKey(time, new Vector4(value, 0f), ease));
    public AnimationTrack Key(float time, Vector2 value, Ease ease = Ease.Linear) => Add(new AnimationKey(time, new Vector4(value, 0f, 0f), ease));
    public AnimationTrack Key(float time, Color value, Ease ease = Ease.Linear) => Add(new AnimationKey(time, value.ToVector4(), ease));
    public AnimationTrack Key(float time, bool active) => Add(new AnimationKey(time, new Vector4(active ? 1f : 0f, 0f, 0f, 0f), Ease.Step));

    /// <summary>A key reached along a custom easing curve over progress 0..1.</summary>
    public AnimationTrack Key(float time, Vector3 value, AnimationCurve easing) => Add(new AnimationKey(time, new Vector4(value, 0f), Ease.Linear, easing));
    public AnimationTrack Key(float time, float value, AnimationCurve easing) => Add(new AnimationKey(time, new Vector4(value, 0f, 0f, 0f), Ease.Linear, easing));

    public AnimationTrack Add(AnimationKey key)
    {
        int index = keys.Count;
        while (index > 0 && keys[index - 1].Time > key.Time) index--;
        keys.Insert(index, key);
        return this;
    }

    public Vector4 Evaluate(float time)
    {
        int count = keys.Count;
        if (count == 0) return Vector4.Zero;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[count - 1].Time) return keys[count - 1].Value;
        int hi = 1;
        while (keys[hi].Time < time) hi++;
        AnimationKey a = keys[hi - 1], b = keys[hi];
        float span = b.Time - a.Time;
        float t = span > 0f ? (time - a.Time) / span : 1f;
        if (Property == AnimatedProperty.Active) return t >= 1f ? b.Value : a.Value;
        float f = b.Curve != null ? b.Curve.Evaluate(t) : Easing.Apply(b.Ease, t);
        return a.Value + (b.Value - a.Value) * f;
    }
}
