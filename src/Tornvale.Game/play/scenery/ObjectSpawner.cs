using System.Globalization;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Scenes;

namespace Tornvale.Game.Play.Scenery;

/// <summary>
/// Fills a level with copies of prop templates at marked spots, gathered under one "Prop Parent"
/// so they come and go with the spawner.
/// </summary>
public sealed class ObjectSpawner : Behaviour
{
    public const string PropParentName = "Prop Parent";

    public List<GameObject?> objectIDs = [];
    public Template?[] prefabs = [];
    public GameObject? EndPoint;

    /// <summary>The group the copies were placed in, once the spawner has run.</summary>
    public GameObject? PropParent { get; private set; }

    protected override void Start()
    {
        var parent = new GameObject(PropParentName);
        foreach (GameObject? spotObject in objectIDs)
        {
            PropID? marker = spotObject is { IsAlive: true } ? spotObject.GetComponent<PropID>() : null;
            if (marker == null) continue;
            int number = marker.PropIdNumber;
            if (number < 0 || number >= prefabs.Length) continue;
            Template? template = prefabs[number];
            if (template == null)
            {
                Log.Error("ObjectSpawner: no prop template " + number.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            Transform spot = marker.Transform;
            GameObject copy = GameObject.Instantiate(template, spot.Position, spot.Rotation);
            copy.Transform.LocalScale = spot.LossyScale;
            copy.Transform.SetParent(parent.Transform, keepWorldPose: true);
        }
        parent.Transform.SetParent(Transform, keepWorldPose: true);
        PropParent = parent;
    }

    public void SetEndPoint(GameObject endPoint)
    {
        EndPoint = endPoint;
        endPoint.Transform.SetParent(Transform, keepWorldPose: true);
    }
}
