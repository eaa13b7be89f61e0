using System.Numerics;

namespace Tornvale.Game.Menus.Motion;

/// <summary>
/// Pops a widget in and shows its follow-up objects halfway. A sound-following pop-in spawns its impact
/// effect at a fixed place instead and keeps its follow-up objects hidden.
/// </summary>
public sealed class popup_scaling_disable : ScaleMotion
{
    public int instantiate_x_pos = -22;
    public int instantiate_y_pos = -22;
    public int instantiate_z_pos = -22;

    protected override float RevealAt => 0.5f;

    protected override void Impact()
    {
        if (once) return;
        once = true;
        Spawn(new Vector3(instantiate_x_pos, instantiate_y_pos, instantiate_z_pos));
    }
}
