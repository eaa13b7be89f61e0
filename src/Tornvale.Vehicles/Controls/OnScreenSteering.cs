using Tornvale.Engine.Runtime;

namespace Tornvale.Vehicles.Controls;

/// <summary>The run-wide choice of on-screen steering, read by every on-screen controls canvas each frame.</summary>
public static class OnScreenSteering
{
    public static SteeringScheme Scheme
    {
        get => EngineContext.Current.Shared<Setting>().Scheme;
        set => EngineContext.Current.Shared<Setting>().Scheme = value;
    }

    /// <summary>Selects scheme 0..3 and says true; any other number changes nothing and says false.</summary>
    public static bool TrySelect(int scheme)
    {
        if (scheme < (int)SteeringScheme.TouchButtons || scheme > (int)SteeringScheme.Joystick) return false;
        Scheme = (SteeringScheme)scheme;
        return true;
    }

    private sealed class Setting
    {
        public SteeringScheme Scheme = SteeringScheme.TouchButtons;
    }
}
