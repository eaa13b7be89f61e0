using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;

namespace Tornvale.Game.Combat;

/// <summary>
/// A bullet or rocket: flies straight at its target point and damages the first racer it touches.
/// One that reaches its point, strikes the road or outflies its range without touching a racer is
/// spent and goes back to its pool.
/// </summary>
public sealed class enemy_bullet_mover : Behaviour
{
    public const float Speed = 150f;
    public const string RacerTag = "AI_Car";
    public const int HitParticlesPool = 12;

    public float damage = 10f;
    public Vector3 target;
    public Template? HitParticles;

    /// <summary>How far it may fly before it is spent, whatever its target.</summary>
    public float max_flight = 120f;

    private readonly List<ParticleEmitter> trails = new();
    private PooledCopy? pooled;
    private TemplatePool? hitPool;
    private GameObject? voice;
    private int groundMask;
    private bool flying;
    private bool arrived;
    private float flown;

    public bool IsFlying => flying;

    protected override void Awake()
    {
        CombatLayers.Apply();
        pooled = GetComponent<PooledCopy>();
        groundMask = Layers.MaskOf(Layers.Ground);
        GameObject.GetComponentsInChildren(trails, includeInactive: true);
        // A copy made on its own (not lent by a pool) is fired as it is placed.
        flying = pooled == null;
    }

    protected override void Start()
    {
        voice = GameObject.FindWithTag(GameManager.VoiceTag);
        if (HitParticles != null) hitPool = TemplatePool.For(HitParticles, HitParticlesPool);
    }

    /// <summary>Sends the bullet from where it stands toward <paramref name="point"/>.</summary>
    public void Launch(Vector3 point)
    {
        target = point;
        flying = true;
        arrived = false;
        flown = 0f;
        Face();
        for (int i = 0; i < trails.Count; i++) trails[i].Play();
    }

    protected override void Update()
    {
        if (!flying) return;
        // It stays on its point for one step, so a racer standing there is still touched.
        if (arrived)
        {
            Spend();
            return;
        }
        Vector3 from = Transform.Position;
        Vector3 to = target - from;
        float distance = to.Length();
        float step = Speed * Time.DeltaTime;
        if (step <= 0f) return;
        Vector3 next;
        if (distance <= step)
        {
            next = target;
            arrived = true;
        }
        else next = from + to / distance * step;

        float travelled = Vector3.Distance(from, next);
        if (travelled > 0f && Physics.Raycast(from, (next - from) / travelled, out RaycastHit hit, travelled, groundMask))
        {
            Transform.Position = hit.Point;
            Burst(null);
            Spend();
            return;
        }
        Transform.Position = next;
        Face();
        flown += travelled;
        if (flown > max_flight) Spend();
    }

    private void Face()
    {
        if (Vector3.DistanceSquared(target, Transform.Position) > 1e-6f) Transform.LookAt(target);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!flying) return;
        GameObject car = other.GameObject;
        if (!car.CompareTag(RacerTag)) return;
        car.SendMessage("make_damage", (int)MathF.Round(damage));
        voice?.SendMessage("play_hit");
        Burst(car.Transform.Parent);
        Spend();
    }

    private void Burst(Transform? parent)
    {
        GameObject? effect = hitPool?.Take(Transform.Position, Quaternion.Identity, parent);
        effect?.GetComponent<PooledEffect>()?.Play();
    }

    private void Spend()
    {
        flying = false;
        arrived = false;
        for (int i = 0; i < trails.Count; i++) trails[i].Stop();
        if (pooled != null) pooled.Release();
        else GameObject.Destroy(GameObject);
    }
}
