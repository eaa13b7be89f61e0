using System.Numerics;

namespace Tornvale.Engine.Audio;

/// <summary>How loud and how far left or right a sound at a point is heard by the listener.</summary>
public static class SpatialSound
{
    /// <summary>Share of the pan a source at the side gets; full hard panning sounds unnatural on speakers.</summary>
    private const float PanWidth = 0.8f;

    /// <summary>Share of the maximum distance over which the last of the sound fades to nothing.</summary>
    private const float FadeShare = 0.25f;

    /// <summary>
    /// Full volume within <paramref name="minDistance"/>, falling with the inverse of the distance beyond it
    /// (as sound spreads), tapering to silence at <paramref name="maxDistance"/> so it does not cut out.
    /// </summary>
    public static float Gain(float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance) return 1f;
        if (distance >= maxDistance) return 0f;
        float taper = Math.Clamp((maxDistance - distance) / (maxDistance * FadeShare), 0f, 1f);
        return minDistance / distance * taper;
    }

    /// <summary>-1 left to 1 right; a source inside <paramref name="minDistance"/> drifts to the centre, as it is all around.</summary>
    public static float Pan(Vector3 offset, Vector3 listenerRight, float distance, float minDistance)
    {
        if (distance < 1e-4f) return 0f;
        float side = Vector3.Dot(offset, listenerRight) / distance;
        float nearness = Math.Clamp(distance / minDistance, 0f, 1f);
        return Math.Clamp(side * nearness * PanWidth, -1f, 1f);
    }
}
