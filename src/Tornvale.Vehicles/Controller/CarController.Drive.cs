/*
 * Runs the car's physics step, turning driver input into wheel torque, braking, steering angle and
 * body forces. FixedUpdate first settles the inputs, either from ReadPlayerInput or as other code
 * left them, then picks the gear, because the gear decides which pedal drives and which brakes.
 * Fuel, nitro, torque and steering follow in that order, and ApplyToWheels hands the results to
 * the wheels. Drag, the reset timer, the assists and the speed reading come last. The remaining
 * methods answer questions about the wheels or let them go.
 */
using System.Numerics;
using Tornvale.Engine.Input;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Timing;
using Tornvale.Vehicles.Controls;
using Tornvale.Vehicles.Powertrain;

namespace Tornvale.Vehicles.Controller;

public partial class CarController
{
    internal const float KmhPerMs = 3.6f;

    /// <summary>Below this (m/s) the brake pedal engages reverse and a held handbrake parks the car.</summary>
    private const float StandstillSpeed = 1f;

    /// <summary>
    /// Kept apart from HandbrakeInput so that reading the player does not overwrite a handbrake set
    /// by other code; the stronger of the two counts.
    /// </summary>
    private float playerHandbrake;
    /// <summary>
    /// Smoothed steering as a share of SteerLock, carried from step to step.
    /// </summary>
    private float steer;

    protected sealed override void FixedUpdate()
    {
        if (body == null) return;
        float dt = Time.DeltaTime;
        FitTuning();
        if (ReadsPlayerInput) ReadPlayerInput();

        Vector3 velocity = body.Velocity;
        // Signed, negative when rolling backwards, which the gear choice needs; speedKmh below
        // also counts sideways and vertical motion.
        ForwardSpeed = Vector3.Dot(velocity, Transform.Forward);
        float speedKmh = velocity.Length() * KmhPerMs;

        float throttle = PermanentThrottle ? 1f : Math.Clamp(ThrottleInput, 0f, 1f);
        float brake = PermanentThrottle ? 0f : Math.Clamp(BrakeInput, 0f, 1f);
        float handbrake = PermanentThrottle ? 0f : Math.Clamp(MathF.Max(HandbrakeInput, playerHandbrake), 0f, 1f);

        AutomaticGearbox gearbox = Drivetrain.Gearbox;
        // At 10 m/s the brake pedal only brakes; once forward speed drops under 1 m/s the same
        // held pedal selects reverse and then drives. Throttle mirrors this on the way back to
        // drive. The 0.1 thresholds ignore light pedal touches, and holding both pedals does not
        // engage reverse.
        if (gearbox.Gear != AutomaticGearbox.Reverse && brake > 0.1f && throttle < 0.1f && ForwardSpeed < StandstillSpeed)
            gearbox.SelectReverse();
        else if (gearbox.Gear == AutomaticGearbox.Reverse && throttle > 0.1f && ForwardSpeed > -StandstillSpeed)
            gearbox.SelectDrive();
        // Read after the shift, so the pedals swap roles in the same step.
        bool reverse = gearbox.Gear == AutomaticGearbox.Reverse;
        float pedal = reverse ? brake : throttle;
        float braking = reverse ? throttle : brake;
        bool parked = handbrake > 0.5f && MathF.Abs(ForwardSpeed) < StandstillSpeed;

        FuelInput = EngineRunning && !parked ? pedal : 0f;
        // Needs this step's FuelInput, so a parked car, a stopped engine or reverse gear gives no
        // boost.
        nitro.Step(NitroInput && !reverse && FuelInput > 0.1f, dt);

        // A higher top speed stretches the gearing; the engine grows with it so every gear pulls as hard.
        float stretch = RatedTopSpeed > 0f ? TopSpeedKmh / RatedTopSpeed : 1f;
        // The driven wheels' mean speed feeds back into the drivetrain. A rated top speed of 200
        // raised to 250 multiplies the torque by 1.25.
        float torque = Drivetrain.Step(FuelInput, DrivenWheelRpm(), dt) * stretch;
        float top = reverse ? ReverseTopSpeed : TopSpeedKmh * (IsBoosting ? 1f + NitroTopSpeedShare : 1f);
        torque *= TopSpeed.Governor(speedKmh, top) * (IsBoosting ? NitroTorqueFactor : 1f);

        // The lock narrows linearly with speed: from 35 to 10 degrees at 100 km/h, it is 22.5 at
        // 50 km/h. A reference speed of zero or less gives the high-speed lock throughout and
        // avoids the division.
        float lockShare = HighSpeedSteerAngleAtSpeed > 0f ? Math.Clamp(speedKmh / HighSpeedSteerAngleAtSpeed, 0f, 1f) : 1f;
        SteerLock = MathX.Lerp(SteerAngle, HighSpeedSteerAngle, lockShare);
        steer = SteerInputIsDigital
            ? KeySteering.Step(steer, SteerInput, KeySteering.Share(MathF.Abs(ForwardSpeed), Wheelbase(), SteerLock), dt)
            : MathX.MoveTowards(steer, Math.Clamp(SteerInput, -1f, 1f), SteeringSpeed * dt);
        SteerAngleNow = steer * SteerLock;

        ApplyToWheels(torque, braking, handbrake, parked);
        ApplyAerodynamics(velocity);
        StepAutoReset(dt, speedKmh);
        StepAssists(body, handbrake, speedKmh, AnyWheelGrounded(), dt);
        damageGraceLeft = MathF.Max(0f, damageGraceLeft - dt);
        UpdateSpeedReading();
    }

    private void ReadPlayerInput()
    {
        InputState input = EngineContext.Current.Input;
        OnScreenControls? canvas = OnScreenControls.Active;
        DriverInput keys = KeyboardDriving.Read(input, out bool stickSteers);
        DriverInput screen = canvas != null ? canvas.ReadOnScreen() : default;
        DriverInput read = DriverInput.Merge(keys, screen);
        // A tie, including no steering at all, goes to the keyboard side.
        bool fromKeys = MathF.Abs(keys.Steer) >= MathF.Abs(screen.Steer);
        bool analogue = fromKeys ? stickSteers : OnScreenSteering.Scheme != SteeringScheme.TouchButtons;
        // With nothing steering, the wheels go back the way they were turned: keys and buttons self-centre.
        if (analogue) SteerInputIsDigital = false;
        else if (read.Steer != 0f) SteerInputIsDigital = true;
        ThrottleInput = read.Throttle;
        BrakeInput = read.Brake;
        SteerInput = read.Steer;
        playerHandbrake = read.Handbrake;
        NitroInput = read.Nitro;
    }

    private void UpdateSpeedReading()
    {
        if (body == null) return;
        float measured = MeasuredSpeedReading(body.Velocity.Length());
        // Only the published Speed is altered under permanent throttle; FixedUpdate governs and
        // steers by its own speedKmh.
        Speed = PermanentThrottle ? SpeedReadingUnderPermanentThrottle(measured) : measured;
    }

    private float Wheelbase()
    {
        // Pivots share a parent, so their local z values can be subtracted: 1.3 and -1.3 give 2.6.
        // The floor of 0.5 keeps the result positive, and 2.7 serves when either left wheel is
        // missing.
        if (FrontLeft is { } front && RearLeft is { } rear)
            return MathF.Max(0.5f, front.Pivot.LocalPosition.Z - rear.Pivot.LocalPosition.Z);
        return 2.7f;
    }

    /// <summary>
    /// Driven wheels count whether or not they touch the ground, so 300 and 500 give 400; with none
    /// driven the result is 0.
    /// </summary>
    private float DrivenWheelRpm()
    {
        float sum = 0f;
        int count = 0;
        for (int i = 0; i < wheels.Length; i++)
        {
            if (wheels[i] is not { Drives: true } w) continue;
            sum += w.Collider.RPM;
            count++;
        }
        return count == 0 ? 0f : sum / count;
    }

    private void ApplyToWheels(float torque, float braking, float handbrake, bool parked)
    {
        // Counted beforehand because each driven wheel gets an equal part: 800 over two wheels is
        // 400 each, before traction control limits it.
        int driven = 0;
        for (int i = 0; i < wheels.Length; i++)
            if (wheels[i] is { Drives: true }) driven++;

        for (int i = 0; i < wheels.Length; i++)
        {
            if (wheels[i] is not { } w) continue;
            WheelCollider c = w.Collider;
            // Relies on the array holding the front wheels at 0 and 1 and the rear ones from 2.
            bool rear = i >= 2;
            c.MotorTorque = w.Drives && driven > 0 ? TractionControl.Limit(torque / driven, c) : 0f;
            float brakeTorque = braking * BrakeTorque * (rear ? RearBrakeShare : 1f);
            // The stronger brake wins rather than the sum. Parking extends the handbrake to wheels
            // that normally lack it.
            if (w.Handbrake || parked) brakeTorque = MathF.Max(brakeTorque, handbrake * HandbrakeTorque);
            c.BrakeTorque = brakeTorque;
            if (w.Steers) c.SteerAngle = SteerAngleNow;
            WheelFrictionCurve side = c.SidewaysFriction;
            // Rewritten each step, so grip returns to 1 when the handbrake is released. With
            // HandbrakeSideGrip at 0.4, a half-pulled handbrake gives 0.7; a parked car keeps full
            // grip.
            side.Stiffness = w.Handbrake && !parked ? MathX.Lerp(1f, HandbrakeSideGrip, handbrake) : 1f;
            c.SidewaysFriction = side;
        }
    }

    private void ApplyAerodynamics(Vector3 velocity)
    {
        float speedSq = velocity.LengthSquared();
        if (speedSq < 1e-4f || body == null) return;
        // Velocity times its own length makes drag grow with the square of speed: doubling the
        // speed gives four times the force.
        Vector3 drag = -velocity * (MathF.Sqrt(speedSq) * AirDrag);
        body.AddForce(drag);
        // Pushes along the car's own down axis, and only with a wheel on the ground, so it does
        // not alter a jump.
        if (AnyWheelGrounded()) body.AddForce(-Transform.Up * (speedSq * Downforce));
    }

    public bool AnyWheelGrounded()
    {
        for (int i = 0; i < wheels.Length; i++)
            if (wheels[i] is { IsGrounded: true }) return true;
        return false;
    }

    /// <summary>
    /// An empty wheel slot counts as not grounded here, whereas AnyWheelGrounded just passes over
    /// it.
    /// </summary>
    public bool AllWheelsGrounded()
    {
        for (int i = 0; i < wheels.Length; i++)
            if (wheels[i] is not { IsGrounded: true }) return false;
        return true;
    }

    /// <summary>
    /// Clears torque and fuel but leaves steering angle and side grip as they were. The next full
    /// FixedUpdate writes all of these again.
    /// </summary>
    private void ReleaseWheels()
    {
        for (int i = 0; i < wheels.Length; i++)
        {
            if (wheels[i] is not { } w) continue;
            w.Collider.MotorTorque = 0f;
            w.Collider.BrakeTorque = 0f;
        }
        FuelInput = 0f;
    }
}
