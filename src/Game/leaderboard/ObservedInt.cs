using CatchClash.Platform;

namespace CatchClash;

/// <summary>
/// An integer with a notification on every change, optionally kept among the publisher kit's persisted
/// values so it survives restarts.
/// </summary>
public sealed class ObservedInt
{
    private int value;
    private IPersistedValues? store;
    private string? key;

    public event Action<int>? Changed;

    public int Value
    {
        get => value;
        set
        {
            if (this.value == value) return;
            this.value = value;
            if (store != null) store.Set(key!, value);
            Changed?.Invoke(value);
        }
    }

    /// <summary>From now on the value is read from and written to <paramref name="persisted"/> under <paramref name="name"/>.</summary>
    public void MakePersistent(IPersistedValues persisted, string name)
    {
        store = persisted;
        key = name;
        var stored = persisted.Get(name, value);
        if (stored == value) return;
        value = stored;
        Changed?.Invoke(value);
    }
}
