using Tornvale.Engine.Mathematics;

namespace Tornvale.Vehicles.Controls;

/// <summary>A pedal or button: the input rises while it is held and falls back when it is let go.</summary>
public sealed class OnScreenButton : OnScreenControl
{
    /// <summary>Input gained per second while held (4: full in a quarter of a second).</summary>
    public float Sensitivity { get; set; } = 4f;

    /// <summary>Input lost per second after release.</summary>
    public float Gravity { get; set; } = 6f;

    protected override void Refresh(float dt)
    {
        Pressed = Held;
        Input = MathX.MoveTowards(Input, Held ? 1f : 0f, (Held ? Sensitivity : Gravity) * dt);
    }
}
