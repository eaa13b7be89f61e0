using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Timing;

namespace Tornvale.Game.Menus.Motion;

/// <summary>
/// What the six easing motions share: progress from 0 to 1 along a curve, a start value taken on
/// every enabling, and a fixed extra step per frame while the game is paused or slowed, so panels
/// still arrive when game time stands still.
/// </summary>
public abstract class CurveMotion : Behaviour
{
    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float speed = 1f;
    public Vector3 targetToReach;
    public Vector3 currentPosition;
    public float incrementStep;
    public Transform? thisTransform;
    public bool QuickSlideOnEnable = true;
    public Vector3 quickSlideDistance = new(-200f, 0f, 0f);
    public bool first_time = true;

    /// <summary>The time scale at or below which the fixed step is added.</summary>
    protected virtual float PausedBelow => 0.1f;

    /// <summary>The fixed step added per frame while paused.</summary>
    protected abstract float PausedStep { get; }

    /// <summary>Adds the paused step when due; true when it was added.</summary>
    protected bool TakePausedStep()
    {
        if (Time.TimeScale > PausedBelow) return false;
        incrementStep += PausedStep;
        return true;
    }

    protected float CurveFactor() => Math.Clamp(curve.Evaluate(incrementStep), 0f, 1f);

    protected float ProgressFactor() => Math.Clamp(incrementStep, 0f, 1f);

    protected static void SetAll(List<GameObject> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++) objects[i]?.SetActive(active);
    }
}
