namespace CatchClash.Platform;

/// <summary>
/// The operator's remote configuration: a value per key, or the caller's default when the key is
/// unknown, has no value yet or holds a value of another type.
/// </summary>
public interface IRemoteConfig
{
    bool GetBool(string key, bool defaultValue);
    double GetDouble(string key, double defaultValue);
    long GetLong(string key, long defaultValue);

    /// <summary>How to name the key's value in a warning, so the player finds where it came from.</summary>
    string NameOf(string key) => key;
}
