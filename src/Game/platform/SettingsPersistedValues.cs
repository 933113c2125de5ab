using CatchClash.Runtime;

namespace CatchClash.Platform;

/// <summary>The kit's persisted integers, kept in the settings store under their own prefix.</summary>
public sealed class SettingsPersistedValues : IPersistedValues
{
    /// <summary>Put before the kit's own names in the settings store.</summary>
    public const string Prefix = "kit.";

    private readonly SettingsStore store;

    public SettingsPersistedValues(SettingsStore store) => this.store = store;

    public event Action<string, int>? Changed;

    public int Get(string key, int defaultValue = 0) => store.GetInt(Prefix + key, defaultValue);

    public void Set(string key, int value)
    {
        var full = Prefix + key;
        // The key must exist as well as match, so a first Set is stored and announced even when it
        // equals the fallback.
        if (store.HasKey(full) && store.GetInt(full) == value) return;
        store.SetInt(full, value);
        Changed?.Invoke(key, value);
    }
}
