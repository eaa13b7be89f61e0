using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.Timing;

namespace Tornvale.Game.Combat;

/// <summary>
/// Drops copies of a template from above itself at intervals, scattered and scaled at random, while
/// fewer objects tagged "Enemy" exist than it is allowed.
/// </summary>
public sealed class Spawner : Behaviour
{
    public const string EnemyTag = "Enemy";
    public const float DropHeight = 20f;

    public GameObject? parent;
    public Template? ObjectSpawn;
    public float timeSpawnTemp;
    public float TimeSpawn = 20f;
    public float ObjectCount;
    public int Radiun;

    protected override void Start()
    {
        MeshRenderer? renderer = GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Enabled = false;
    }

    protected override void Update()
    {
        // The interval is tested first: counting the enemies is the costly part.
        if (ObjectSpawn == null || Time.GameTime < timeSpawnTemp + TimeSpawn) return;
        if (GameObject.FindGameObjectsWithTag(EnemyTag).Length >= ObjectCount) return;

        Vector3 own = Transform.Position;
        int a = Rand.RangeUpperExcluded(-Radiun, Radiun);
        int b = Rand.RangeUpperExcluded(-Radiun, Radiun);
        GameObject copy = GameObject.Instantiate(ObjectSpawn, new Vector3(own.X + a, own.Y + DropHeight, own.Z + b), Quaternion.Identity);
        if (parent != null) copy.Transform.SetParent(parent.Transform, keepWorldPose: true);
        copy.Transform.LocalScale *= Rand.Range(5, 19);
        timeSpawnTemp = Time.GameTime;
    }
}
