namespace Tornvale.Vehicles.Powertrain;

/// <summary>
/// An automatic gearbox: forward gears chosen by engine speed, a reverse gear, and a short break in drive
/// while a shift is under way.
/// </summary>
public sealed class AutomaticGearbox
{
    public const int Reverse = -1;

    private static readonly float[] DefaultRatios = [3.4f, 2.3f, 1.7f, 1.32f, 1.06f, 0.88f];

    /// <summary>
    /// Seconds after an up-shift before a down-shift: a wheel that spun the engine up to the shift point
    /// stops spinning in the shift's break in drive, and the gear must not drop straight back.
    /// </summary>
    private const float DownshiftHold = 1f;

    private readonly float[] ratios;
    private float shiftTimeLeft;
    private float sinceUpshift = DownshiftHold;

    public AutomaticGearbox(float[]? forwardRatios = null)
    {
        ratios = forwardRatios ?? (float[])DefaultRatios.Clone();
        if (ratios.Length == 0) throw new ArgumentException("A gearbox needs at least one forward gear.", nameof(forwardRatios));
    }

    /// <summary>Seconds without drive while a gear changes.</summary>
    public float ShiftTime { get; set; } = 0.15f;

    /// <summary>Shift up at this share of the redline.</summary>
    public float UpshiftFraction { get; set; } = 0.9f;

    /// <summary>Shift down below this share of the redline.</summary>
    public float DownshiftFraction { get; set; } = 0.42f;

    public float ReverseRatio { get; set; } = 3.2f;
    public float FinalDrive { get; set; } = 3.9f;

    public int GearCount => ratios.Length;

    /// <summary>1..<see cref="GearCount"/> forward, <see cref="Reverse"/> backward.</summary>
    public int Gear { get; private set; } = 1;

    public bool Shifting => shiftTimeLeft > 0f;

    /// <summary>Engine turns per wheel turn in the current gear.</summary>
    public float OverallRatio => RatioOf(Gear) * FinalDrive;

    public float RatioOf(int gear) => gear == Reverse ? ReverseRatio : ratios[Math.Clamp(gear, 1, ratios.Length) - 1];

    /// <summary>
    /// Sets the final drive so that the top gear reaches the upshift speed of the engine exactly at
    /// <paramref name="topSpeed"/> (metres per second): every gear gets used up to the top speed.
    /// </summary>
    public void FitTo(float topSpeed, float wheelRadius, float redlineRpm)
    {
        if (topSpeed <= 0f || wheelRadius <= 0f) return;
        float wheelRpm = topSpeed / wheelRadius * 60f / (2f * MathF.PI);
        FinalDrive = redlineRpm * UpshiftFraction / (wheelRpm * ratios[^1]);
    }

    public void SelectReverse()
    {
        if (Gear == Reverse) return;
        Gear = Reverse;
        shiftTimeLeft = ShiftTime;
    }

    public void SelectDrive()
    {
        if (Gear != Reverse) return;
        Gear = 1;
        shiftTimeLeft = ShiftTime;
    }

    /// <summary>Chooses the forward gear for the driven wheels' speed (turns per minute, forward positive).</summary>
    public void Step(float wheelRpm, float redlineRpm, float dt)
    {
        sinceUpshift = MathF.Min(sinceUpshift + dt, DownshiftHold);
        if (shiftTimeLeft > 0f)
        {
            shiftTimeLeft = MathF.Max(0f, shiftTimeLeft - dt);
            return;
        }
        if (Gear == Reverse) return;

        float rpm = MathF.Abs(wheelRpm) * OverallRatio;
        if (Gear < ratios.Length && rpm >= redlineRpm * UpshiftFraction)
            Shift(Gear + 1);
        else if (Gear > 1 && sinceUpshift >= DownshiftHold && rpm < redlineRpm * DownshiftFraction
                 && MathF.Abs(wheelRpm) * RatioOf(Gear - 1) * FinalDrive < redlineRpm * UpshiftFraction * 0.9f)
            Shift(Gear - 1);
    }

    private void Shift(int gear)
    {
        if (gear > Gear) sinceUpshift = 0f;
        Gear = gear;
        shiftTimeLeft = ShiftTime;
    }
}
