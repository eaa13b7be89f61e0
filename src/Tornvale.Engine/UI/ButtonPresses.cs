using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.UI;

/// <summary>How many buttons have been pressed in this run, so a button sound can answer every press.</summary>
public static class ButtonPresses
{
    public static int Count => EngineContext.Current.Shared<Counter>().Presses;

    internal static void Note() => EngineContext.Current.Shared<Counter>().Presses++;

    private sealed class Counter
    {
        public int Presses;
    }
}
