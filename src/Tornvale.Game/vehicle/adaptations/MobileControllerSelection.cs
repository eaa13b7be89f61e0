using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Game.Vehicle.Adaptations;

/// <summary>
/// The control scheme choice on the on-screen controls canvas: stored, announced to the HUD, and
/// applied to the on-screen steering when it is one of the four schemes.
/// </summary>
public sealed class MobileControllerSelection : Behaviour, IMobileControllerSelection
{
    public const string SchemeKey = "control_type";
    public const string AnnounceMessage = "enable_Controls_Tick";

    public void SetMobileController(int scheme)
    {
        Store.SetInt(SchemeKey, scheme);
        GameObject.FindWithTag(GameManager.HudTag)?.SendMessage(AnnounceMessage);
        OnScreenSteering.TrySelect(scheme);
    }
}
