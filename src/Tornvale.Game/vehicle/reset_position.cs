using System.Numerics;
using Tornvale.Engine.Core;

namespace Tornvale.Game.Vehicle;

/// <summary>Puts its object back where it first stood each time it is switched on.</summary>
public sealed class reset_position : Behaviour
{
    public Vector3 my_orignal_position;
    public Quaternion my_orignal_rotation = Quaternion.Identity;
    public bool once_time;

    protected override void OnEnable()
    {
        if (!once_time)
        {
            my_orignal_position = Transform.Position;
            my_orignal_rotation = Transform.LocalRotation;
            once_time = true;
        }
        Transform.Position = my_orignal_position;
        // Given back relative to the parent, as it was taken: under a turned parent a world rotation
        // would leave the object turned by the parent's rotation.
        Transform.LocalRotation = my_orignal_rotation;
    }
}
