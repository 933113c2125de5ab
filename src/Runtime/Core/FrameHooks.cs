using System.Collections.Concurrent;
using System.Reflection;

namespace CatchClash.Runtime;

/// <summary>
/// Whether a component type has any of the per-frame hooks (Start, Update, LateUpdate) of its own. Most
/// components (renderers, colliders, labels) have none, so the frame's loops skip them altogether.
/// </summary>
internal static class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool Has(Type type) => Known.GetOrAdd(type, static t => Overrides(t, nameof(Component.Start))
        || Overrides(t, nameof(Component.Update)) || Overrides(t, nameof(Component.LateUpdate)));

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
