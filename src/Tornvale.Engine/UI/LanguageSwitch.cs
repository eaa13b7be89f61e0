using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.UI;

/// <summary>
/// The localisation package's language switch, one per language button: applying it makes its
/// language the package's current one for the rest of the run.
/// </summary>
public sealed class LanguageSwitch : Component
{
    public int Language;

    /// <summary>The package's current language number; -1 until a switch is applied.</summary>
    public static int Current => App.Shared<State>().current;

    public void Apply() => App.Shared<State>().current = Language;

    private sealed class State
    {
        public int current = -1;
    }
}
