using Tornvale.Content.Levels.Geometry;
using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;
using Tornvale.Game.Progress;
using Tornvale.Game.Vehicle;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Content.Autopilot;

/// <summary>
/// Drives the player's car (the object tagged "car") along a centre line through a gamepad, the way a
/// player would: it writes the pad's stick and triggers into the input state and lets the car read them
/// as it reads any player's controls. A revived car, a new copy, is found again by its tag. While a
/// booster or end checkpoint carries the car it lets go of the pad, and takes over again when the carrying ends.
/// A car that stands still for a while in the race (wedged against a rail or a racer) is put back on the
/// road with the pad's reset button, as a player would.
/// </summary>
public sealed class AutopilotDriver : Behaviour
{
    public const string CarTag = Level_Start_Countdown.PlayerCarTag;

    private PathFollower? follower;
    private CarController? car;
    private MoveSpeedilyInRamp[] boosters = [];
    private float wheelbase;
    private float stillFor;
    private bool pressingReset;

    /// <summary>Below this speed, in km/h, the car counts as standing still.</summary>
    public const float StuckSpeed = 2f;

    /// <summary>Seconds of game time standing still in the race before the reset button is pressed.</summary>
    public const float StuckSeconds = 3f;

    /// <summary>The line to follow, usually <see cref="CentreLineBuilder.ForRace"/> of the level.</summary>
    public CentreLine? Line
    {
        get => follower?.Line;
        set => follower = value == null ? null : new PathFollower(value);
    }

    /// <summary>The follower as of the last frame: progress, offset and target speed.</summary>
    public PathFollower? Follower => follower;

    protected override void Update()
    {
        InputState input = EngineContext.Current.Input;
        if (follower == null || !FindCar() || Carried())
        {
            Release(input);
            return;
        }
        AutopilotCommand command = follower.Step(car!.Transform.Position, car.Transform.Rotation, car.Speed, wheelbase, car.SteerLock, car.AnyWheelGrounded());
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.LeftX, StickFor(command.Steer));
        input.SetGamepadAxis(GamepadAxis.RightTrigger, command.Throttle);
        input.SetGamepadAxis(GamepadAxis.LeftTrigger, command.Brake);
        input.SetGamepadButton(GamepadButton.Y, ResetWhenStuck());
    }

    /// <summary>True for the one frame the reset button is held down, after the car has stood still long enough.</summary>
    private bool ResetWhenStuck()
    {
        if (pressingReset || !game_starter.is_Race_Begin || game_data.is_game_end || car!.Speed >= StuckSpeed)
        {
            pressingReset = false;
            stillFor = 0f;
            return false;
        }
        stillFor += Time.DeltaTime;
        pressingReset = stillFor >= StuckSeconds;
        return pressingReset;
    }

    protected override void OnDisable() => Release(EngineContext.Current.Input);

    // The car is searched for only when the one driven is gone.
    private bool FindCar()
    {
        if (car != null && car.GameObject.IsAlive && car.GameObject.ActiveInHierarchy) return true;
        car = GameObject.FindWithTag(CarTag)?.GetComponent<CarController>();
        if (car == null) return false;
        wheelbase = car.FrontLeft != null && car.RearLeft != null ? car.FrontLeft.Pivot.LocalPosition.Z - car.RearLeft.Pivot.LocalPosition.Z : 2.7f;
        follower!.Lose();
        boosters = [.. GameObject.FindObjectsOfType<MoveSpeedilyInRamp>()];
        return true;
    }

    /// <summary>True while the car is someone else's to drive: a booster or end checkpoint carries it.</summary>
    public bool HandedOver { get; private set; }

    private bool Carried()
    {
        HandedOver = false;
        for (int i = 0; i < boosters.Length; i++)
            if (boosters[i].IsAlive && boosters[i].Carries) HandedOver = true;
        return HandedOver;
    }

    /// <summary>The stick position that gives <paramref name="steer"/> once the car has taken off the stick's dead zone.</summary>
    private static float StickFor(float steer)
    {
        if (MathF.Abs(steer) < 1e-3f) return 0f;
        float dead = KeyboardDriving.StickDeadZone;
        return MathF.Sign(steer) * (dead + (1f - dead) * MathF.Abs(steer));
    }

    private static void Release(InputState input)
    {
        input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        input.SetGamepadAxis(GamepadAxis.LeftTrigger, 0f);
        input.SetGamepadButton(GamepadButton.Y, false);
        input.SetGamepadConnected(false);
    }
}
