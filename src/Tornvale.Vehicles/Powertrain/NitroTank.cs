namespace Tornvale.Vehicles.Powertrain;

/// <summary>
/// Nitro in nitro units: the tank holds the controller's nitro amount, a boost burns
/// <see cref="BurnRate"/> units a second (so 80 units boost for 4 s and 100 for 5 s), and the tank
/// refills slowly once the boost has been off for <see cref="RefillDelay"/>.
/// </summary>
public sealed class NitroTank
{
    private float sinceBoost;
    private bool drained;

    /// <summary>Tank size in nitro units.</summary>
    public float Capacity { get; private set; }

    public float Level { get; private set; }

    /// <summary>Units burnt per second of boost.</summary>
    public float BurnRate { get; set; } = 20f;

    /// <summary>Units regained per second while refilling.</summary>
    public float RefillRate { get; set; } = 4f;

    /// <summary>Seconds without boost before the refill starts.</summary>
    public float RefillDelay { get; set; } = 2f;

    /// <summary>After running dry the boost waits until this share of the tank is back, so it does not flicker.</summary>
    public float RestartShare { get; set; } = 0.2f;

    public bool Boosting { get; private set; }

    /// <summary>0..1 of the tank, for a gauge.</summary>
    public float Fill => Capacity <= 0f ? 0f : Level / Capacity;

    /// <summary>A new tank size; the tank is filled to it.</summary>
    public void Fit(float capacity)
    {
        Capacity = MathF.Max(0f, capacity);
        Level = Capacity;
        drained = false;
    }

    /// <summary>Boosts while asked and allowed and there is nitro; refills otherwise.</summary>
    public void Step(bool wanted, float dt)
    {
        if (drained && Level >= Capacity * RestartShare) drained = false;
        Boosting = wanted && !drained && Level > 0f;
        if (Boosting)
        {
            Level = MathF.Max(0f, Level - BurnRate * dt);
            sinceBoost = 0f;
            if (Level <= 0f) drained = true;
            return;
        }
        sinceBoost += dt;
        if (sinceBoost >= RefillDelay) Level = MathF.Min(Capacity, Level + RefillRate * dt);
    }
}
