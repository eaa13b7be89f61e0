using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Timing;

namespace Tornvale.Content.Scenes.Garage;

/// <summary>Turns the showroom's turntable slowly, so the car on show is seen from every side without a touch.</summary>
internal sealed class TurntableSpin : Behaviour
{
    public float degreesPerSecond = 9f;

    // Real time: the garage turns even while the menu holds game time still.
    protected override void Update() => Transform.Rotate(new Vector3(0f, degreesPerSecond * Time.UnscaledDeltaTime, 0f));
}
