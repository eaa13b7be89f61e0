namespace Tornvale.Engine.Animation;

/// <summary>A point of a curve with its incoming and outgoing slopes (value per second); an infinite slope holds the value.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
