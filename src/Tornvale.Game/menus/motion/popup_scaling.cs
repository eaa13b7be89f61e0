using System.Numerics;

namespace Tornvale.Game.Menus.Motion;

/// <summary>Pops a widget in; its follow-up objects appear once it has arrived. The sound-following impact replays the sound once.</summary>
public sealed class popup_scaling : ScaleMotion
{
    public int instantiate_z_pos = -22;

    protected override float RevealAt => 1f;

    protected override void Impact()
    {
        is_sound_depended = false;
        PlayHit();
        Vector3 p = Transform.Position;
        Spawn(new Vector3(p.X, p.Y, instantiate_z_pos));
    }
}
