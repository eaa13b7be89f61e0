using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Vehicles.Powertrain;
using Tornvale.Vehicles.Effects;

namespace Tornvale.Vehicles.Controller;

/// <summary>
/// Drives a car: engine and automatic gears, pedals and steering, brakes and handbrake, nitro, a
/// permanent throttle for carried rides, the speed reading, resets, crash effects and damage, skids and
/// the car's sounds.
/// <para>
/// A game adapts it by subclassing and overriding the hooks: <see cref="OnCreating"/> (before the
/// controller's own start-up, for tuning), <see cref="SpeedReadingUnderPermanentThrottle"/>,
/// <see cref="OnStrongImpact"/> and <see cref="OnSoundCreated"/>. The lifecycle call-backs are sealed so
/// an adaptation cannot skip the controller's own steps.
/// </para>
/// </summary>
public partial class CarController : Behaviour
{
    public const string AudioContainerName = "All Audio Sources";
    public const string AudioContainerTag = "All_Audio_Sources";
    public const string GroundTag = "Ground";

    private readonly CarWheel?[] wheels = new CarWheel?[4];
    private readonly NitroTank nitro = new();
    private Rigidbody? body;
    private BodyDeformation? deformation;
    private float fittedTopSpeed = -1f;
    private bool readsPlayerInput = true;

    // ---- the car ----

    public CarWheel? FrontLeft { get => wheels[0]; set => wheels[0] = value; }
    public CarWheel? FrontRight { get => wheels[1]; set => wheels[1] = value; }
    public CarWheel? RearLeft { get => wheels[2]; set => wheels[2] = value; }
    public CarWheel? RearRight { get => wheels[3]; set => wheels[3] = value; }

    /// <summary>Engine and gearbox; their settings may be tuned before the car wakes.</summary>
    public Drivetrain Drivetrain { get; } = new();

    public Rigidbody? Rigidbody => body;

    // ---- tuning ----

    /// <summary>Maximum speed in speed points (see <see cref="TopSpeed"/>): 1000 is <see cref="RatedTopSpeed"/>, each point 1 % more or less.</summary>
    public float MaximumSpeed { get; set; } = 1000f;

    /// <summary>Top speed in km/h at 1000 maximum-speed points.</summary>
    public float RatedTopSpeed { get; set; } = 200f;

    /// <summary>Top speed in km/h backward.</summary>
    public float ReverseTopSpeed { get; set; } = 40f;

    /// <summary>Newton metres on each wheel at full brake (the rear wheels get <see cref="RearBrakeShare"/> of it).</summary>
    public float BrakeTorque { get; set; } = 1000f;

    public float RearBrakeShare { get; set; } = 0.7f;

    /// <summary>Newton metres on each handbrake wheel at full handbrake.</summary>
    public float HandbrakeTorque { get; set; } = 4000f;

    /// <summary>Share of the rear tyres' sideways grip left under full handbrake while moving: lets the tail slide.</summary>
    public float HandbrakeSideGrip { get; set; } = 0.55f;

    /// <summary>Nitro tank size in nitro units; a boost burns <see cref="NitroBurnRate"/> units a second.</summary>
    public float NitroAmount { get; set; } = 70f;

    /// <summary>Nitro units burnt per second of boost (20: 80 units last 4 s).</summary>
    public float NitroBurnRate
    {
        get => nitro.BurnRate;
        set => nitro.BurnRate = value;
    }

    /// <summary>Drive torque multiplied by this while boosting.</summary>
    public float NitroTorqueFactor { get; set; } = 1.6f;

    /// <summary>Share added to the top speed while boosting.</summary>
    public float NitroTopSpeedShare { get; set; } = 0.15f;

    /// <summary>Steering lock in degrees at rest.</summary>
    public float SteerAngle { get; set; } = 40f;

    /// <summary>Steering lock in degrees at <see cref="HighSpeedSteerAngleAtSpeed"/> and above; the lock narrows linearly up to there.</summary>
    public float HighSpeedSteerAngle { get; set; } = 8f;

    /// <summary>km/h at which the lock has narrowed to <see cref="HighSpeedSteerAngle"/>.</summary>
    public float HighSpeedSteerAngleAtSpeed { get; set; } = 150f;

    /// <summary>Steering input change per second, so a key press turns the wheels over a moment, not at once.</summary>
    public float SteeringSpeed { get; set; } = 4f;

    /// <summary>How keys and on-screen buttons turn the wheels (see <see cref="SteerInputIsDigital"/>).</summary>
    public KeySteering KeySteering { get; } = new();

    /// <summary>Air drag in newtons per (m/s)².</summary>
    public float AirDrag { get; set; } = 0.4f;

    /// <summary>Downforce in newtons per (m/s)², pressing the car down while any wheel touches.</summary>
    public float Downforce { get; set; } = 1.2f;

    /// <summary>Crashes dent the body, make sparks and sound; off, collisions do none of it.</summary>
    public bool CollisionDamage { get; set; } = true;

    /// <summary>Layers whose objects damage the car (a layer mask).</summary>
    public int DamageLayers { get; set; } = Layers.Everything;

    /// <summary>Impact speed in m/s below which a collision counts for nothing.</summary>
    public float MinimumCollisionForce { get; set; } = 5f;

    /// <summary>Seconds the car must lie stuck on its side or roof before it rights itself.</summary>
    public float AutoResetDelay { get; set; } = 3f;

    /// <summary>Starts the engine when the car wakes, with no crank delay; off, the car waits for <see cref="SetEngine"/>.</summary>
    public bool RunEngineAtAwake { get; set; } = true;

    /// <summary>Reads the on-screen controls, keyboard and gamepad each step; an AI driver turns it off and writes the inputs itself.</summary>
    public bool ReadsPlayerInput
    {
        get => readsPlayerInput;
        set
        {
            readsPlayerInput = value;
            // How the player steered says nothing about a driver that writes the inputs itself.
            if (!value) SteerInputIsDigital = false;
        }
    }

    /// <summary>Shown while boosting (e.g. exhaust flames); optional.</summary>
    public GameObject? NitroEffect { get; set; }

    /// <summary>Shown at the contact point of a damaging impact; optional.</summary>
    public BurstEffect? Sparks { get; set; }

    public AudioClip? EngineClip { get; set; }

    /// <summary>The engine clip's playback rate at idle and at the redline, for the rev at which the clip was recorded.</summary>
    public float EngineIdlePitch { get; set; } = 0.7f;
    public float EngineRedlinePitch { get; set; } = 2f;
    public AudioClip? SkidClip { get; set; }
    public AudioClip? CrashClip { get; set; }

    // ---- inputs ----

    /// <summary>0..1. With <see cref="ReadsPlayerInput"/> it is overwritten from the player's controls each step.</summary>
    public float ThrottleInput { get; set; }

    /// <summary>0..1; at rest it reverses.</summary>
    public float BrakeInput { get; set; }

    /// <summary>-1 (left) .. 1 (right), the target the wheels turn toward at <see cref="SteeringSpeed"/>.</summary>
    public float SteerInput { get; set; }

    /// <summary>
    /// The steering comes from keys or buttons (on or off): it ramps in, self-centres and narrows with speed
    /// through <see cref="KeySteering"/>. Off, the wheels follow <see cref="SteerInput"/> at <see cref="SteeringSpeed"/>,
    /// as a stick wants. With <see cref="ReadsPlayerInput"/> it follows whatever the player steers with.
    /// </summary>
    public bool SteerInputIsDigital { get; set; }

    /// <summary>0..1, written by the game and never overwritten by the player's controls (the player's handbrake adds to it).</summary>
    public float HandbrakeInput { get; set; }

    public bool NitroInput { get; set; }

    /// <summary>Holds full throttle every step, whatever the pedals say (a carried booster ride).</summary>
    public bool PermanentThrottle { get; set; }

    /// <summary>Speed reading in km/h when the permanent throttle took over; written by whoever switches it on.</summary>
    public float SpeedBeforeBoost { get; set; }

    /// <summary>Speed reading in km/h shown while the permanent throttle holds, unless <see cref="SpeedBeforeBoost"/> is higher.</summary>
    public float BoostSpeed { get; set; } = 150f;

    // ---- readings ----

    /// <summary>The speed reading in km/h: |velocity| x 3.6, or what the permanent-throttle reading says while it holds.</summary>
    public float Speed { get; private set; }

    /// <summary>Metres per second along the car's nose, negative backward.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>The throttle the engine actually gets: 0 while it is off or cranking.</summary>
    public float FuelInput { get; private set; }

    /// <summary>Steering lock in degrees at the current speed, as of the last step.</summary>
    public float SteerLock { get; private set; }

    /// <summary>The wheels' turn in degrees as of the last step.</summary>
    public float SteerAngleNow { get; private set; }

    /// <summary>Current top speed in km/h from <see cref="MaximumSpeed"/>.</summary>
    public float TopSpeedKmh => TopSpeed.KmhFor(MaximumSpeed, RatedTopSpeed);

    public EngineState EngineState => Drivetrain.Engine.State;
    public bool EngineRunning => Drivetrain.Engine.Running;
    public float EngineRpm => Drivetrain.Engine.Rpm;
    public int Gear => Drivetrain.Gearbox.Gear;

    public bool IsBoosting => nitro.Boosting;
    public float NitroLevel => nitro.Level;

    /// <summary>0..1 of the nitro tank, for a gauge.</summary>
    public float NitroFill => nitro.Fill;

    /// <summary>Set by a reset; cleared by whoever decides the car has landed again.</summary>
    public bool IsResetting { get; set; }

    /// <summary>Seconds the car has been stuck on its side or roof; a reset restarts it.</summary>
    public float ResetTimer { get; set; }

    /// <summary>0 .. 1: how dented the body is.</summary>
    public float Damage => deformation?.Amount ?? 0f;

    public AudioSource? EngineSound { get; private set; }
    public AudioSource? SkidSound { get; private set; }
    public AudioSource? CrashSound { get; private set; }

    /// <summary>The wheels front-left, front-right, rear-left, rear-right; unset ones are null.</summary>
    public ReadOnlySpan<CarWheel?> Wheels => wheels;

    /// <summary>Engine switch. On: cranks for the engine's start delay, then runs. Off: stops at once and cuts the fuel.</summary>
    public void SetEngine(bool on)
    {
        if (on) Drivetrain.Engine.SwitchOn();
        else
        {
            Drivetrain.Engine.SwitchOff();
            FuelInput = 0f;
        }
    }

    // ---- hooks ----

    /// <summary>Runs when the car wakes, before the controller reads its tuning: the place to change it.</summary>
    protected virtual void OnCreating() { }

    /// <summary>The speed reading in km/h for a body speed in m/s; by default m/s x 3.6.</summary>
    protected virtual float MeasuredSpeedReading(float metresPerSecond) => metresPerSecond * KmhPerMs;

    /// <summary>
    /// The speed reading while the permanent throttle holds, given the measured km/h. By default the boost
    /// speed, or the speed before the boost when that is higher.
    /// </summary>
    protected virtual float SpeedReadingUnderPermanentThrottle(float measuredKmh) => MathF.Max(BoostSpeed, SpeedBeforeBoost);

    /// <summary>
    /// Runs for every collision at or above <see cref="MinimumCollisionForce"/>, after the controller's own
    /// crash effects, whether or not the damage switch and layers let those happen.
    /// </summary>
    protected virtual void OnStrongImpact(Collision collision) { }

    /// <summary>Runs each time the controller has made a sound object, already under the car's "All Audio Sources".</summary>
    protected virtual void OnSoundCreated(AudioSource source) { }

    // ---- lifecycle ----

    protected sealed override void Awake()
    {
        OnCreating();
        body = GetComponent<Rigidbody>();
        deformation = GetComponentInChildren<BodyDeformation>(includeInactive: true);
        FitTuning();
        if (RunEngineAtAwake) Drivetrain.Engine.StartImmediately();
        CreateSounds();
    }

    protected sealed override void Start() => UpdateSpeedReading();

    protected sealed override void OnDisable() => ReleaseWheels();

    // Tuning may change after waking too (an upgrade applied late): the tank and the gearing follow it.
    private void FitTuning()
    {
        if (nitro.Capacity != MathF.Max(0f, NitroAmount)) nitro.Fit(NitroAmount);
        float top = TopSpeedKmh;
        if (top == fittedTopSpeed) return;
        fittedTopSpeed = top;
        Drivetrain.Gearbox.FitTo(top / KmhPerMs, DrivenWheelRadius(), Drivetrain.Engine.RedlineRpm);
    }

    private float DrivenWheelRadius()
    {
        for (int i = 0; i < wheels.Length; i++)
            if (wheels[i] is { Drives: true } w) return w.Collider.Radius;
        return 0.35f;
    }
}
