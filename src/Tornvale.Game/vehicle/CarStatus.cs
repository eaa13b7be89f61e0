using System.Collections;
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Messaging;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.Timing;
using Tornvale.Game.Combat;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Game.Vehicle;

/// <summary>
/// A car's link to the level. For the player's car: finish, failure, cutscene, checkpoint and XP
/// zones, air-time scoring, the recorded wheel set-up, the start camera and the late extra colliders.
/// For a racer: which side of the player it is on, and its health until bullets blow it up.
/// </summary>
public sealed class CarStatus : Behaviour
{
    public const float GroundRayLength = 1f;
    public const float FlyingSpeed = 50f;
    public const float LevelLimit = 30f;
    public const float AwardThreshold = 900f;
    public const int XpThreshold = 550;
    public const float FinishSlowMotion = 0.2f;
    public const float FinishDelay = 0.2f;
    public const float CollidersDelay = 3f;
    public const float RecordDelay = 2f;
    public const float HitFlashSeconds = 0.5f;
    public const float HitFlashBrightness = 1.5f;

    // The engine's lit scale is 1 for a normal surface; the hit flash adds to it.
    private const float NormalBrightness = 1f;

    public bool Is_AiCar;
    public int Ai_CarHealth = 100;
    public Template? Explosion;
    public Template? Destroyed_Car;
    public Template? HitText_Prefab;
    public GameObject? Hit_Effect;
    public bool in_FrontOfPlayer;
    public GameObject? StartingCutscene;
    public GameObject? lights;
    public GameObject? colliders;
    public GameObject? checkRampCollider;
    public GameObject? rampBox;
    public float _timer;
    public bool _once;
    public bool check;
    public MeshRenderer? SKR;
    public InGameGUI? gui_script;
    public GameManager? game_manager;
    public CarController? MyPlayer;

    public Vector3 FLTyrePos;
    public Vector3 FRTyrePos;
    public Vector3 RLTyrePos;
    public Vector3 RRTyrePos;
    public float FLCompValue;
    public float FRCompValue;
    public float RLCompValue;
    public float RRCompValue;

    /// <summary>A finish, failure or cutscene zone has decided for this car; no second one does.</summary>
    public bool _Once;

    /// <summary>Air-time points the player's cars have scored in this application run, each flight's total banked as it closes.</summary>
    public static int AirPointsScored
    {
        get => App.Shared<AirPoints>().Value;
        private set => App.Shared<AirPoints>().Value = value;
    }

    private checkRamp? rampSensor;
    private Rigidbody? body;
    private int groundMask;
    private DelayedCalls? hitFlashEnds;

    // Flashes pending at once: the gun's fastest fire over one flash, with room to spare.
    private const int HitFlashRoom = 32;

    // A text lives twice the time between two texts of one racer; room for a full field of racers.
    private const int HitTextPoolSize = 24;
    private TemplatePool? hitTexts;
    private readonly List<HitText> shownTexts = new();

    // A racer blows up once; its explosion and wreck wait ready from the level's load.
    private TemplatePool? explosions, wrecks;
    private const string ExplodeLine = "play_explode";

    protected override void Awake()
    {
        hitFlashEnds = new DelayedCalls(this, Disable_Hit_Effect, HitFlashRoom);
        if (Is_AiCar) PrepareRacer();
        Physics.IgnoreLayerCollision(8, 16);
        GameObject? hud = GameObject.FindWithTag(GameManager.HudTag);
        gui_script = hud?.GetComponent<InGameGUI>();
        game_manager = hud?.GetComponent<GameManager>();
    }

    protected override void Start()
    {
        MyPlayer = GetComponent<CarController>();
        body = GetComponent<Rigidbody>();
        rampSensor = checkRampCollider?.GetComponent<checkRamp>();
        groundMask = Layers.GetMask("Ground");
        if (Is_AiCar) return;
        StartCoroutine(enable_Colliders());
        EndBoostOfLostCar();
    }

    // A car lost mid-boost never reaches its end checkpoint; its copy starts free, or the reset
    // button and the on-screen pedals would stay held for the rest of the attempt.
    private static void EndBoostOfLostCar()
    {
        game_starter? driver = GameObject.FindWithTag(game_starter.DriverTag)?.GetComponent<game_starter>();
        if (driver != null) driver.isBoosterStart = false;
    }

    // A switched-off car status drops what it had pending: the end delay, the colliders, the flash reset.
    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator enable_Colliders()
    {
        yield return new WaitForSeconds(CollidersDelay);
        colliders?.SetActive(true);
    }

    /// <summary>Records the wheel pivots and suspension once the car has settled on its wheels.</summary>
    public IEnumerator TakePos()
    {
        yield return new WaitForSeconds(RecordDelay);
        CarController? controller = MyPlayer ?? GetComponent<CarController>();
        if (controller == null) yield break;
        FLTyrePos = PivotOf(controller.FrontLeft);
        FRTyrePos = PivotOf(controller.FrontRight);
        RLTyrePos = PivotOf(controller.RearLeft);
        RRTyrePos = PivotOf(controller.RearRight);
        FLCompValue = controller.FrontLeft?.Compression ?? 0f;
        FRCompValue = controller.FrontRight?.Compression ?? 0f;
        RLCompValue = controller.RearLeft?.Compression ?? 0f;
        RRCompValue = controller.RearRight?.Compression ?? 0f;
    }

    private static Vector3 PivotOf(CarWheel? wheel) => wheel?.Pivot.LocalPosition ?? Vector3.Zero;

    protected override void Update()
    {
        if (Is_AiCar) return;
        ScoreAirTime();
    }

    private void ScoreAirTime()
    {
        bool groundHit = Physics.Raycast(Transform.Position, -Vector3.UnitY, GroundRayLength, groundMask);
        bool onGround = rampSensor?._isOnGround ?? true;
        bool onRamp = rampSensor?.onRamp ?? false;

        if (onGround && AirTimePoints() >= XpThreshold)
        {
            _timer = 0f;
            ShowXp();
        }

        if (groundHit)
        {
            if (!check && onGround) Land();
        }
        else if (IsFlying(onGround))
        {
            check = false;
            bool raceOn = game_starter.is_Race_Begin;
            if (!_once && raceOn && !onRamp)
            {
                if (MyPlayer != null && MyPlayer.IsResetting) return;
                _timer = 0f;
                ShowAirTime();
                _once = true;
            }
            if (raceOn && !onRamp) Award();
            // Added to what holds: an air stunt that has frozen all rotation keeps it frozen down to the ground.
            if (body != null) body.Constraints |= RigidbodyConstraints.FreezeRotationY;
        }

        if (onGround) HideAirTime();
    }

    private bool IsFlying(bool onGround)
    {
        if (onGround) return false;
        float speed = MyPlayer?.Speed ?? 0f;
        if (speed <= FlyingSpeed) return false;
        Vector3 euler = Transform.EulerAngles;
        return euler.X < LevelLimit && euler.Z < LevelLimit;
    }

    private void Land()
    {
        if (MyPlayer != null) MyPlayer.IsResetting = false;
        _timer = 0f;
        _once = false;
        check = true;
        HideAirTime();
        if (body != null) body.Constraints = RigidbodyConstraints.None;
    }

    // Adds the game clock, not the frame time: awards come faster the longer the run has gone on.
    private void Award()
    {
        _timer += Time.GameTime;
        if (_timer < AwardThreshold) return;
        _timer = 0f;
        UpdateAirTime(Rand.Range(90, 169));
        GameObject.FindWithTag(GameManager.VoiceTag)?.SendMessage("play_update");
    }

    /// <summary>Shows the start camera of the player's car during the countdown.</summary>
    public void Enable_Animation_Camera(int cam_Index)
    {
        if (Is_AiCar) return;
        StartingCutscene?.SetActive(true);
    }

    public void off_Animation_Cam()
    {
        StartingCutscene?.SetActive(false);
        DestroyLights();
    }

    public void DestroyLights()
    {
        if (lights != null) GameObject.Destroy(lights);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject zone = other.GameObject;
        if (!Is_AiCar)
        {
            if (zone.CompareTag("Cutscene") && !_Once)
            {
                zone.SendMessage("PlayCutscene");
                _Once = true;
                GameObject.SetActive(false);
            }
            if (zone.CompareTag("win") && !_Once)
            {
                End_Game();
                _Once = true;
            }
            if (zone.CompareTag("lose") && !_Once)
            {
                End_Game_Fail();
                _Once = true;
            }
            if (zone.CompareTag("XP")) ShowXp();
            if (zone.CompareTag(game_starter.CheckPointTag)) PassCheckpoint(zone);
        }
        else
        {
            if (zone.CompareTag("playerFront")) in_FrontOfPlayer = true;
            if (zone.CompareTag("playerBack")) in_FrontOfPlayer = false;
        }
    }

    private void PassCheckpoint(GameObject zone)
    {
        point_Checked? marker = zone.GetComponentInChildren<point_Checked>(includeInactive: true);
        if (marker != null)
        {
            // Only the first pass is news: a revived car starts inside the checkpoint it was revived at.
            bool passedBefore = marker.is_checked;
            marker._checked();
            if (!passedBefore && marker.is_checked) gui_script?.Show_CheckPoint();
        }
        game_starter? driver = GameObject.FindWithTag(game_starter.DriverTag)?.GetComponent<game_starter>();
        if (driver != null) driver.recentCheckPoint = zone.Transform;
    }

    /// <summary>The finish: slow motion, won result, and the end after a short delay.</summary>
    public void End_Game()
    {
        Time.TimeScale = FinishSlowMotion;
        if (game_manager != null) game_manager.is_game_status = true;
        StartCoroutine(endDelay());
    }

    private IEnumerator endDelay()
    {
        yield return new WaitForSeconds(FinishDelay);
        game_manager?.call_game_end();
    }

    /// <summary>The failure zone: normal time, and the HUD's revive offer.</summary>
    public void End_Game_Fail()
    {
        Time.TimeScale = 1f;
        OfferRevive();
    }

    /// <summary>A bullet's hit on a racer; the player's car has no health.</summary>
    public void make_damage(int damage)
    {
        // Bullets landing in the same step as the fatal one find the car already blown up.
        if (!Is_AiCar || !GameObject.IsAlive) return;
        Ai_CarHealth -= damage;

        if (Hit_Effect != null)
        {
            SKR = Hit_Effect.GetComponent<MeshRenderer>() ?? Hit_Effect.GetComponentInChildren<MeshRenderer>(includeInactive: true);
            if (SKR != null)
            {
                SKR.Material.SetFloat(Material.BrightnessName, NormalBrightness + HitFlashBrightness);
                hitFlashEnds?.After(HitFlashSeconds);
            }
        }

        if (Ai_CarHealth > 0) return;
        BlowUp(Transform.Position, Transform.Rotation);
        GameObject.FindWithTag(GameManager.VoiceTag)?.SendMessage(ExplodeLine);
        EndHitTexts();
        GameObject.Destroy(GameObject);
    }

    // A racer waits switched off until it is let go mid-race; all it needs when hit or blown up is made with the level.
    private void PrepareRacer()
    {
        if (HitText_Prefab != null) hitTexts = TemplatePool.For(HitText_Prefab, HitTextPoolSize);
        PrepareHitFlash();
        ReserveBlast();
    }

    private void ReserveBlast()
    {
        if (Explosion != null) explosions = TemplatePool.OneMore(Explosion);
        if (Destroyed_Car != null) wrecks = TemplatePool.OneMore(Destroyed_Car);
        if (GameObject.FindWithTag(GameManager.VoiceTag) is { } voice) MessageDispatcher.Prepare(voice, ExplodeLine);
    }

    // A copy of its own only when its pool has none left.
    private void BlowUp(Vector3 at, Quaternion facing)
    {
        if (Explosion != null)
        {
            GameObject blast = explosions?.Take(at, Quaternion.Identity) ?? GameObject.Instantiate(Explosion, at, Quaternion.Identity);
            blast.GetComponent<PooledEffect>()?.Play();
        }
        if (Destroyed_Car == null) return;
        GameObject? lent = wrecks?.Take(at, facing);
        if (lent != null) lent.GetComponent<PooledWreck>()?.Drop();
        else GameObject.Instantiate(Destroyed_Car, at, facing);
    }

    // The flash's own material copy, holding the brightness it shows already, and its clock are made
    // with the racer, so the first hit makes nothing.
    private void PrepareHitFlash()
    {
        MeshRenderer? flashed = Hit_Effect?.GetComponent<MeshRenderer>() ?? Hit_Effect?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (flashed == null) return;
        Material own = flashed.Material;
        own.SetFloat(Material.BrightnessName, own.Brightness);
        hitFlashEnds?.Ready();
    }

    // Every hit ends its own flash, on its own clock, through one reused routine.
    private void Disable_Hit_Effect() => SKR?.Material.SetFloat(Material.BrightnessName, NormalBrightness);

    /// <summary>Floats the racer's remaining health above it, in a copy from the pool while it has one.</summary>
    public void ShowHitText()
    {
        if (HitText_Prefab == null) return;
        hitTexts ??= TemplatePool.For(HitText_Prefab, HitTextPoolSize);
        Vector3 at = Transform.Position;
        GameObject? lent = hitTexts.Take(at, Quaternion.Identity, Transform);
        GameObject text = lent ?? GameObject.Instantiate(HitText_Prefab, at, Quaternion.Identity, Transform);
        // A lent copy has just been put in place; a fresh copy has popped up by itself unless made for a pool.
        if (text.GetComponent<HitText>() is { } popUp && (lent != null || !popUp.Showing)) popUp.Show();
        TextMesh? mesh = text.GetComponentInChildren<TextMesh>(includeInactive: true);
        if (mesh != null) mesh.Text = NumberTexts.Of(Ai_CarHealth);
    }

    // Texts riding on the car go back to their pool rather than down with it.
    private void EndHitTexts()
    {
        GameObject.GetComponentsInChildren(shownTexts);
        for (int i = 0; i < shownTexts.Count; i++) shownTexts[i].End();
        shownTexts.Clear();
    }

    private int AirTimePoints() => gui_script?.airTimePoints ?? 0;

    private void ShowXp() => gui_script?.Show_XP();

    private void ShowAirTime() => gui_script?.Show_AirTime();

    private void UpdateAirTime(int points) => gui_script?.Update_AirTime(points);

    // The HUD's total is cleared by the first hide of a flight, so later hides bank nothing.
    private void HideAirTime()
    {
        if (gui_script == null) return;
        AirPointsScored += gui_script.airTimePoints;
        gui_script.Disable_AirTime();
    }

    private sealed class AirPoints
    {
        public int Value { get; set; }
    }

    private void OfferRevive() => gui_script?.get_Paid_Life();
}
