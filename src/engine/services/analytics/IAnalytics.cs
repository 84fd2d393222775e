namespace Valdris.Engine.Services;

/// <summary>The events that an analytics service can record by itself.</summary>
[Flags]
public enum AppEvents
{
    Start = 1,
    End = 2,
    Install = 32,
}

/// <summary>Where the game's events go. No call reports anything back.</summary>
public interface IAnalytics
{
    void RecordAppEvents(AppEvents events);

    void Identify(string accountId);

    /// <summary>Sets a property that goes with every later event.</summary>
    void SetSharedProperty(string name, object value);

    void SetUserProperty(string name, object value, bool keepFirst = false);

    void AddToUserProperty(string name, long amount);

    void Record(string eventName, IReadOnlyDictionary<string, object>? properties = null);
}
