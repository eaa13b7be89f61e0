/*
 * Connects a track to the object it drives, so that values can be read and written without a
 * search. Resolve walks the track's path and picks up the components the property may need; a
 * target that is not found still gives a binding, with IsBound false. Callers must check IsBound
 * before Read or Write, which both rely on the references being there.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;

namespace Tornvale.Engine.Animation;

/// <summary>A track's target, resolved once per animator so playing a clip never searches.</summary>
internal readonly struct TrackBinding
{
    private readonly Transform? transform;
    private readonly Graphic? graphic;
    private readonly CanvasGroup? group;

    private TrackBinding(AnimationTrack track, Transform? transform, Graphic? graphic, CanvasGroup? group)
    {
        Track = track;
        this.transform = transform;
        this.graphic = graphic;
        this.group = group;
    }

    public AnimationTrack Track { get; }
    /// <summary>
    /// Alpha needs a canvas group or a graphic. Resolve looks for a group only for Alpha, so a
    /// Color track needs a graphic.
    /// </summary>
    public bool IsBound => transform != null && (Track.Property is not (AnimatedProperty.Alpha or AnimatedProperty.Color) || graphic != null || group != null);

    public static TrackBinding Resolve(Transform root, AnimationTrack track)
    {
        Transform? target = root;
        // Path "A/B" looks for A below the root, then for B below A. An empty path leaves the root
        // itself as the target.
        if (track.Path.Length > 0)
            foreach (string part in track.Path.Split('/'))
            {
                target = target.Find(part);
                if (target == null) break;
            }
        Graphic? graphic = target?.GameObject.GetComponent<Graphic>();
        CanvasGroup? group = track.Property == AnimatedProperty.Alpha ? target?.GameObject.GetComponent<CanvasGroup>() : null;
        return new TrackBinding(track, target, graphic, group);
    }

    /// <summary>
    /// Uses the same layout as the track's keys, with single values in X, so the result can be
    /// blended with an evaluated key and passed to Write.
    /// </summary>
    public Vector4 Read()
    {
        Transform t = transform!;
        switch (Track.Property)
        {
            case AnimatedProperty.Position: return new Vector4(t.LocalPosition, 0f);
            case AnimatedProperty.Rotation: return new Vector4(t.LocalEulerAngles, 0f);
            case AnimatedProperty.Scale: return new Vector4(t.LocalScale, 0f);
            case AnimatedProperty.Alpha: return new Vector4(group != null ? group.Alpha : graphic!.Color.A, 0f, 0f, 0f);
            case AnimatedProperty.Color: return graphic!.Color.ToVector4();
            default: return new Vector4(t.GameObject.ActiveSelf ? 1f : 0f, 0f, 0f, 0f);
        }
    }

    public void Write(Vector4 v)
    {
        Transform t = transform!;
        switch (Track.Property)
        {
            case AnimatedProperty.Position: t.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.Rotation: t.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.Scale: t.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.Alpha:
                if (group != null) group.Alpha = v.X;
                else graphic!.Color = graphic.Color.WithAlpha(v.X);
                break;
            case AnimatedProperty.Color: graphic!.Color = new Color(v.X, v.Y, v.Z, v.W); break;
            // Active keys hold 1 or 0, so 0.5 separates on from off.
            default: t.GameObject.SetActive(v.X >= 0.5f); break;
        }
    }
}
