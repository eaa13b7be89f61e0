using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Ads;

/// <summary>
/// The full-screen house advertisement. Panels that slide in wait while it is on screen; the house-ad
/// feature sets the flag when it shows and clears it when it closes.
/// </summary>
public static partial class Custom_Interstitial
{
    public static bool custom_ins_started
    {
        get => App.Shared<RunState>().custom_ins_started;
        set => App.Shared<RunState>().custom_ins_started = value;
    }

    private sealed class RunState
    {
        public bool custom_ins_started;
    }
}
