using System.Numerics;

namespace Tornvale.Game.Vehicle;

/// <summary>What a bullet template's mover offers a gun that fires it: switch it on and give it a point to fly to.</summary>
public interface IAimedBullet
{
    bool Enabled { get; set; }

    void SetTarget(Vector3 worldPoint);
}
