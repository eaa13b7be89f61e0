using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Timing;

namespace Tornvale.Game.Vehicle;

/// <summary>
/// Bullet time: a request drops the time scale to 0.3 for a short while (a fifth of a second of game
/// time with the usual speed), a second request ends it early.
/// </summary>
public sealed class SlowMotion : Behaviour
{
    public const float SlowScale = 0.3f;

    public float currentBulletTimer;
    public float bulletTimeAllowed = 1f;
    public float speed = 5f;

    /// <summary>A switch has been requested; shared by every slow-motion switch of the run.</summary>
    public static bool is_slowmo
    {
        get => Flags.is_slowmo;
        set => Flags.is_slowmo = value;
    }

    /// <summary>Slow motion is running.</summary>
    public static bool is_slowmo_in_process
    {
        get => Flags.is_slowmo_in_process;
        set => Flags.is_slowmo_in_process = value;
    }

    private static SharedFlags Flags => EngineContext.Current.Shared<SharedFlags>();

    protected override void Start()
    {
        is_slowmo = false;
        is_slowmo_in_process = false;
        speed = 5f;
    }

    /// <summary>Asks for slow motion that advances by <paramref name="N_speed"/> of its length per second of game time.</summary>
    public void StartSlowMo(float N_speed)
    {
        speed = N_speed;
        is_slowmo = true;
    }

    protected override void Update()
    {
        if (is_slowmo)
        {
            if (Time.TimeScale != 1f) Time.TimeScale = 1f;
            else
            {
                // A run cut short leaves progress behind that would shorten the next one.
                currentBulletTimer = 0f;
                Time.TimeScale = SlowScale;
                is_slowmo_in_process = true;
            }
            is_slowmo = false;
        }
        if (Time.TimeScale == SlowScale) currentBulletTimer += Time.DeltaTime * speed;
        if (currentBulletTimer > bulletTimeAllowed)
        {
            currentBulletTimer = 0f;
            Time.TimeScale = 1f;
            is_slowmo_in_process = false;
        }
        else if (is_slowmo_in_process && Time.TimeScale == 1f) is_slowmo_in_process = false;
    }

    private sealed class SharedFlags
    {
        public bool is_slowmo;
        public bool is_slowmo_in_process;
    }
}
