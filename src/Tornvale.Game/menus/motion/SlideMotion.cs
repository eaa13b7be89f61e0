using System.Numerics;
using Tornvale.Engine.Timing;

namespace Tornvale.Game.Menus.Motion;

/// <summary>A slide from a displaced start towards the rest position, in the parent's units.</summary>
public abstract class SlideMotion : CurveMotion
{
    protected override float PausedStep => 0.025f;

    protected override void Awake()
    {
        thisTransform = Transform;
        targetToReach = Transform.LocalPosition;
    }

    protected void Displace()
    {
        if (!QuickSlideOnEnable) return;
        Transform.LocalPosition += quickSlideDistance;
        incrementStep = 0f;
    }

    /// <summary>One frame of the approach: the paused step first, then the curve step.</summary>
    protected void Approach()
    {
        if (TakePausedStep()) MoveBy(ProgressFactor());
        MoveBy(CurveFactor());
        incrementStep += speed * Time.DeltaTime;
    }

    private void MoveBy(float fraction)
    {
        Engine.Core.Transform t = thisTransform ?? Transform;
        t.LocalPosition = Vector3.Lerp(t.LocalPosition, targetToReach, fraction);
    }
}
