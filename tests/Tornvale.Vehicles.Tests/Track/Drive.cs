using Tornvale.Engine.Hosting;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Vehicles.Tests.Track;

/// <summary>Driving a test car by its inputs, the way a player or an autopilot would, frame by frame.</summary>
internal static class Drive
{
    /// <summary>Full throttle until the reading reaches <paramref name="kmh"/>; returns the seconds it took, or -1.</summary>
    public static float SecondsTo(HeadlessHost host, CarController car, float kmh, float limitSeconds)
    {
        car.ReadsPlayerInput = false;
        car.ThrottleInput = 1f;
        int frames = 0;
        while (car.Speed < kmh)
        {
            if (frames * host.FrameTime > limitSeconds) return -1f;
            host.Step();
            frames++;
        }
        return frames * host.FrameTime;
    }

    /// <summary>Holds a speed with the pedals and the steering straight for some seconds; calls back each frame.</summary>
    public static void Cruise(HeadlessHost host, CarController car, float kmh, float seconds, Action? eachFrame = null)
    {
        car.ReadsPlayerInput = false;
        int frames = (int)(seconds / host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            float error = kmh - car.Speed;
            car.ThrottleInput = Math.Clamp(error / 5f, 0f, 1f);
            car.BrakeInput = error < -5f ? 0.3f : 0f;
            car.SteerInput = 0f;
            host.Step();
            eachFrame?.Invoke();
        }
    }

    /// <summary>The highest reading within <paramref name="seconds"/> of full throttle.</summary>
    public static float TopSpeed(HeadlessHost host, CarController car, float seconds)
    {
        car.ReadsPlayerInput = false;
        car.ThrottleInput = 1f;
        float top = 0f;
        for (int i = 0; i < (int)(seconds / host.FrameTime); i++)
        {
            host.Step();
            top = MathF.Max(top, car.Speed);
        }
        return top;
    }
}
