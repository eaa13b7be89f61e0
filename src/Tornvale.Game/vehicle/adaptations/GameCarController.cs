using System.Numerics;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;
using Tornvale.Game.Progress;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Game.Vehicle.Adaptations;

/// <summary>
/// The vehicle controller as the game uses it on every car: the chosen vehicle's upgrades tune the
/// player's car, the boosted speed reading, the reset button's lift and level, the crash shake of the
/// main camera and the registration of every sound the car makes.
/// </summary>
public class GameCarController : CarController, IResetCarButton
{
    public const string CollectorTag = "Objects_Collector";

    /// <summary>Received by the scene's sound collector with the new sound object.</summary>
    public const string RegisterSoundMessage = "register_Audio_Source";

    public InGameGUI? gui_script;
    public float SpeedValue = 3.6f;
    public float carSpeedBefore;
    public float speedBoost = 150f;

    private CarStatus? status;
    private GameObject? collector;
    private ITrackGuide? trackGuide;

    /// <summary>Set by the reset; cleared by the car status when the car lands. One mark with the controller's own.</summary>
    public bool isResettingCar
    {
        get => IsResetting;
        set => IsResetting = value;
    }

    protected override void OnCreating()
    {
        status = GetComponent<CarStatus>();
        if (status is { Is_AiCar: false }) TunePlayersCar();
        gui_script = GameObject.FindWithTag(GameManager.HudTag)?.GetComponent<InGameGUI>();
        collector = GameObject.FindWithTag(CollectorTag);
        trackGuide = GameObject.FindWithTag(Vehicle_LevelScript.LevelTag)?.GetComponent<ITrackGuide>();
    }

    // The upgrades change top speed and nitro only; the values do not depend on the vehicle.
    private void TunePlayersCar()
    {
        MaximumSpeed = 1000f + 5f * game_data.ist_clipsize;
        BrakeTorque = 2500f;
        NitroAmount = 70f + 10f * game_data.ist_Nos;
    }

    protected override float MeasuredSpeedReading(float metresPerSecond) => metresPerSecond * SpeedValue;

    protected override float SpeedReadingUnderPermanentThrottle(float measuredKmh) =>
        speedBoost > carSpeedBefore ? speedBoost : carSpeedBefore + 5f;

    /// <summary>
    /// Marks the car resetting, levels it and lifts it where it stands. On a level with a track guide it
    /// faces along the track and is moved in over the road when it stood beyond the edge; without one it
    /// takes the reference heading.
    /// </summary>
    public void Reset_Car_Btn(Transform reference)
    {
        if (trackGuide == null || !trackGuide.TryGuide(Transform.Position, out Vector3 forward, out Vector3 onRoad)
            || forward.X * forward.X + forward.Z * forward.Z < 1e-6f)
        {
            ResetToPose(reference);
            return;
        }
        Transform.Position = onRoad;
        ResetToHeading(MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg);
    }

    protected override void OnStrongImpact(Collision collision)
    {
        if (status == null || status.Is_AiCar || !IsDamagedBy(collision)) return;
        shake_Camera.OfMainCamera?.shakeCam();
    }

    /// <summary>Distance within which a car is heard at full volume: the chase camera rides inside it.</summary>
    public const float FullVolumeDistance = 12f;

    // Every car is heard from where it is, so racers come and go around the player.
    protected override void OnSoundCreated(AudioSource source)
    {
        source.Spatial = true;
        source.MinDistance = FullVolumeDistance;
        if (collector != null && collector.IsAlive) collector.SendMessage(RegisterSoundMessage, source.GameObject);
    }
}
