using System.Numerics;
using Tornvale.Engine.Core;

namespace Tornvale.Content.Scenes.Spin;

/// <summary>Holds a picture on the turning wheel level with the screen, so it reads the same in every sector.</summary>
internal sealed class StayUpright : Behaviour
{
    protected override void LateUpdate() => Transform.Rotation = Quaternion.Identity;
}
