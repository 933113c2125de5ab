namespace CatchClash.Platform;

/// <summary>The publisher kit's persisted integers, with a notification on every change.</summary>
public interface IPersistedValues
{
    int Get(string key, int defaultValue = 0);
    void Set(string key, int value);
    /// <summary>Raised after a value changed (key, new value).</summary>
    event Action<string, int>? Changed;
}
