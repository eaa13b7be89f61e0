using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.Runtime;

namespace Tornvale.Vehicles.Controls;

/// <summary>
/// The on-screen driving controls on the canvas tagged <see cref="CanvasTag"/>: pedals, buttons and the
/// steering of the chosen scheme, merged with keyboard and gamepad, which work in every scheme. Only the
/// steering of the current <see cref="OnScreenSteering.Scheme"/> is shown and read.
/// </summary>
public sealed class OnScreenControls : Behaviour
{
    public const string CanvasTag = "Rcc_Canvas";

    private SteeringScheme shownScheme;
    private bool schemeShown;

    public OnScreenButton? Left { get; set; }
    public OnScreenButton? Right { get; set; }
    public OnScreenButton? Gas { get; set; }
    public OnScreenButton? Brake { get; set; }
    public OnScreenButton? Handbrake { get; set; }
    public OnScreenButton? Nitro { get; set; }
    public SteeringWheelControl? SteeringWheel { get; set; }
    public JoystickControl? Joystick { get; set; }
    public TiltControl? Tilt { get; set; }

    /// <summary>The canvas of this run, if one has woken: cars read it without searching.</summary>
    public static OnScreenControls? Active => EngineContext.Current.Shared<Registration>().Canvas;

    /// <summary>Makes every control keep its values, without reading the pointer, while the predicate says true.</summary>
    public void FreezeWhen(Func<bool>? predicate)
    {
        if (Left != null) Left.FreezeWhen = predicate;
        if (Right != null) Right.FreezeWhen = predicate;
        if (Gas != null) Gas.FreezeWhen = predicate;
        if (Brake != null) Brake.FreezeWhen = predicate;
        if (Handbrake != null) Handbrake.FreezeWhen = predicate;
        if (Nitro != null) Nitro.FreezeWhen = predicate;
        if (SteeringWheel != null) SteeringWheel.FreezeWhen = predicate;
        if (Joystick != null) Joystick.FreezeWhen = predicate;
        if (Tilt != null) Tilt.FreezeWhen = predicate;
    }

    protected override void Awake() => EngineContext.Current.Shared<Registration>().Canvas = this;

    protected override void OnDestroy()
    {
        Registration registration = EngineContext.Current.Shared<Registration>();
        if (registration.Canvas == this) registration.Canvas = null;
    }

    protected override void Update() => ShowScheme(OnScreenSteering.Scheme);

    /// <summary>The on-screen inputs alone; nothing while the canvas is hidden.</summary>
    public DriverInput ReadOnScreen()
    {
        if (!GameObject.ActiveInHierarchy) return default;
        SteeringScheme scheme = OnScreenSteering.Scheme;
        float steer = scheme switch
        {
            SteeringScheme.TouchButtons => InputOf(Right) - InputOf(Left),
            SteeringScheme.Tilt => SteerOf(Tilt),
            SteeringScheme.SteeringWheel => SteerOf(SteeringWheel),
            SteeringScheme.Joystick => SteerOf(Joystick),
            _ => 0f,
        };
        return new DriverInput(InputOf(Gas), InputOf(Brake), steer, InputOf(Handbrake), Nitro != null && Nitro.Pressed);
    }

    /// <summary>On-screen, keyboard and gamepad inputs together.</summary>
    public DriverInput Read(InputState input)
    {
        DriverInput onScreen = ReadOnScreen();
        DriverInput keys = KeyboardDriving.Read(input);
        return DriverInput.Merge(keys, onScreen);
    }

    private void ShowScheme(SteeringScheme scheme)
    {
        if (schemeShown && scheme == shownScheme) return;
        schemeShown = true;
        shownScheme = scheme;
        SetShown(Left, scheme == SteeringScheme.TouchButtons);
        SetShown(Right, scheme == SteeringScheme.TouchButtons);
        SetShown(SteeringWheel, scheme == SteeringScheme.SteeringWheel);
        SetShown(Joystick, scheme == SteeringScheme.Joystick);
        SetShown(Tilt, scheme == SteeringScheme.Tilt);
    }

    // A control on the canvas object itself is switched as a component: hiding it must not hide the canvas.
    private void SetShown(OnScreenControl? control, bool shown)
    {
        if (control == null) return;
        if (control.GameObject == GameObject) control.Enabled = shown;
        else control.GameObject.SetActive(shown);
    }

    private static float InputOf(OnScreenControl? control) => control != null && control.IsActiveAndEnabled ? control.Input : 0f;
    private static float SteerOf(SteeringControl? control) => control != null && control.IsActiveAndEnabled ? control.Steer : 0f;

    private sealed class Registration
    {
        public OnScreenControls? Canvas;
    }
}
