using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.UI;

namespace Tornvale.Vehicles.Controls;

/// <summary>
/// The on-screen driving controls on the canvas tagged <see cref="CanvasTag"/>: pedals, buttons and the
/// steering of the chosen scheme, merged with keyboard and gamepad, which work in every scheme. Only the
/// steering of the current <see cref="OnScreenSteering.Scheme"/> is shown and read.
/// </summary>
/// <remarks>
/// On a desktop the controls cover a good part of the view, so they follow the device the player
/// drives with: a keyboard or gamepad driving input fades them out (still in place, so the next
/// mouse or touch press on one drives and brings them back). The choice holds for the whole run.
/// </remarks>
public sealed class OnScreenControls : Behaviour
{
    public const string CanvasTag = "Rcc_Canvas";

    private SteeringScheme shownScheme;
    private bool schemeShown;
    private CanvasGroup? group;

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

    /// <summary>Whether the controls are on view: true until the player drives by keyboard or gamepad.</summary>
    public static bool ShownForPointer
    {
        get => !EngineContext.Current.Shared<DrivingDevice>().KeysOrPad;
        set => EngineContext.Current.Shared<DrivingDevice>().KeysOrPad = !value;
    }

    protected override void Awake()
    {
        EngineContext.Current.Shared<Registration>().Canvas = this;
        group = GetComponent<CanvasGroup>();
    }

    protected override void OnDestroy()
    {
        Registration registration = EngineContext.Current.Shared<Registration>();
        if (registration.Canvas == this) registration.Canvas = null;
    }

    protected override void Update()
    {
        ShowScheme(OnScreenSteering.Scheme);
        FollowDrivingDevice(EngineContext.Current.Input);
    }

    private void FollowDrivingDevice(InputState input)
    {
        if (PointerDriving()) ShownForPointer = true;
        else if (Drives(KeyboardDriving.Read(input))) ShownForPointer = false;
        if (group != null) group.Alpha = ShownForPointer ? 1f : 0f;
    }

    // A finger or the mouse holding a pedal, a button or the steering of the scheme in use.
    private bool PointerDriving() =>
        HeldNow(Gas) || HeldNow(Brake) || HeldNow(Handbrake) || HeldNow(Nitro) || HeldNow(Left) || HeldNow(Right)
        || HeldNow(SteeringWheel) || HeldNow(Joystick);

    private static bool HeldNow(OnScreenControl? control) => control != null && control.IsActiveAndEnabled && control.Pressed;

    private static bool Drives(in DriverInput input) =>
        input.Throttle > 0f || input.Brake > 0f || input.Steer != 0f || input.Handbrake > 0f || input.Nitro;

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

    private sealed class DrivingDevice
    {
        public bool KeysOrPad;
    }
}
