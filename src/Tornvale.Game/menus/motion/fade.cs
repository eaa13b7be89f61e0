using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;

namespace Tornvale.Game.Menus.Motion;

/// <summary>Cross-fades its animation player to one named animation.</summary>
// The game's component names are kept as they are, even where C# would reserve them.
#pragma warning disable CS8981
public sealed class fade : Behaviour
#pragma warning restore CS8981
{
    public const float CrossFadeSeconds = 0.25f;

    public Animator? anim;
    public string anim_name = "";

    public void fade_in()
    {
        if (anim == null || anim_name.Length == 0) return;
        anim.CrossFade(anim_name, CrossFadeSeconds);
    }
}
