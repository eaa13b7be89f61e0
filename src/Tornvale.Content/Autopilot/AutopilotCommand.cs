namespace Tornvale.Content.Autopilot;

/// <summary>What the autopilot asks for in one frame: steering -1 (left) .. 1 (right), pedals 0..1.</summary>
public readonly record struct AutopilotCommand(float Steer, float Throttle, float Brake);
