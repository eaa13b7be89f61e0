namespace Tornvale.Game.Play;

/// <summary>Custom analytics events with named integer values, sent through the persistent ads object.</summary>
public interface IAnalyticsEvents
{
    void CustomEvent(string eventName, IReadOnlyDictionary<string, int> values);
}
