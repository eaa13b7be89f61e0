using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Timing;
using Tornvale.Game.Combat;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;

namespace Tornvale.Content.Autopilot;

/// <summary>
/// The autopilot's trigger finger. Firing, it leaves the car's gun to shoot the racers in range and,
/// once in the level, presses the HUD's air strike button when a racer is ahead. Not firing, it keeps the gun's range switched off, so runs without it leave the racers alone.
/// A revived car, a new copy, is found again by its tag.
/// </summary>
public sealed class AutopilotGunner : Behaviour
{
    public const float StrikeReach = AirStrike.Reach;

    /// <summary>Seconds into the race before the strike is called, once the chase camera shows the road ahead.</summary>
    public const float StrikeAfter = 4f;
    public const float LookEverySeconds = 0.25f;

    public bool Fire;

    private GameObject? car;
    private InGameGUI? hud;
    private bool strikeUsed;
    private float nextLook = -1f;

    protected override void Update()
    {
        if (!FindCar()) return;
        if (!Fire || strikeUsed || !game_starter.is_Race_Begin) return;
        if (nextLook < 0f) nextLook = Time.GameTime + StrikeAfter;
        if (Time.GameTime < nextLook) return;
        nextLook = Time.GameTime + LookEverySeconds;
        if (Blast.RacerAhead(car!.Transform, StrikeReach) == null) return;
        hud ??= GameObject.FindWithTag(GameManager.HudTag)?.GetComponent<InGameGUI>();
        hud?.air_strike_pressed();
        strikeUsed = true;
    }

    // The car is searched for only when the one armed is gone.
    private bool FindCar()
    {
        if (car != null && car.IsAlive && car.ActiveInHierarchy) return true;
        car = GameObject.FindWithTag(AutopilotDriver.CarTag);
        if (car == null) return false;
        if (!Fire)
        {
            checkAI? range = car.GetComponentInChildren<checkAI>(includeInactive: true);
            Collider? volume = range?.GetComponent<Collider>();
            if (volume != null) volume.Enabled = false;
        }
        return true;
    }
}
