using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Ads;

/// <summary>Sends one custom event with named whole-number values to the analytics service.</summary>
public static class AnalyticsEvents
{
    public static void Send(string name, params KeyValuePair<string, int>[] values)
    {
        EngineContext ctx = EngineContext.Current;
        ctx.Analytics.Send(name, values, ctx.Clock.Now);
    }

    public static KeyValuePair<string, int> Value(string name, int value) => new(name, value);
}
