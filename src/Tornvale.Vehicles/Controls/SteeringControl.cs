namespace Tornvale.Vehicles.Controls;

/// <summary>An on-screen control that steers: <see cref="Steer"/> is -1 (left) .. 1 (right); its input is the size of it.</summary>
public abstract class SteeringControl : OnScreenControl
{
    public float Steer { get; protected set; }

    protected override void Clear()
    {
        base.Clear();
        Steer = 0f;
    }

    protected void SetSteer(float steer)
    {
        Steer = Math.Clamp(steer, -1f, 1f);
        Input = MathF.Abs(Steer);
    }
}
