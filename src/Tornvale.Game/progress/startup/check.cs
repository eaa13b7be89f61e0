using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Game.Ads;

namespace Tornvale.Game.Progress.Startup;

#pragma warning disable CS8981 // the component keeps the game's own all-lower-case name
/// <summary>Keeps its object's animation running, except while the house interstitial covers the screen.</summary>
public sealed class check : Behaviour
{
    public Animator? anim;

    protected override void Start() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (Custom_Interstitial.custom_ins_started) return;
        if (anim != null && !anim.Enabled) anim.Enabled = true;
    }
}
