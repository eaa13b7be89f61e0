using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Menus;

/// <summary>Opens a page of the link table through the platform; an empty address opens nothing.</summary>
public static class ExternalPages
{
    public static bool Open(string address)
    {
        if (string.IsNullOrWhiteSpace(address)) return false;
        bool opened = EngineContext.Current.Platform.OpenAddress(address);
        if (!opened) Log.Info("Could not open " + address);
        return opened;
    }
}
