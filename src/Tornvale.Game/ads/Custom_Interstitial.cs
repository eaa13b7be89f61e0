using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Ads;

/// <summary>
/// The full-screen house interstitial. Panels that animate hold still while it is on screen; until the
/// house ads exist it never shows, so the flag stays false.
/// </summary>
public static class Custom_Interstitial
{
    /// <summary>The house interstitial is on screen; one value for the whole run.</summary>
    public static bool custom_ins_started
    {
        get => App.Shared<State>().custom_ins_started;
        set => App.Shared<State>().custom_ins_started = value;
    }

    public sealed class State
    {
        public bool custom_ins_started;
    }
}
