using System.Collections.Concurrent;
using System.Reflection;

namespace CatchClash.Runtime;

/// <summary>The per-frame hooks a component type has of its own.</summary>
[Flags]
internal enum FrameHook
{
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
}

/// <summary>
/// Which of the per-frame hooks (Start, Update, LateUpdate) a component type has of its own. Most components
/// (renderers, colliders, labels) have none, and many of the rest only one of Update and LateUpdate, so each
/// of the frame's loops visits only the components whose hook it calls.
/// </summary>
internal static class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, FrameHook> Known = new();

    public static FrameHook Of(Type type) => Known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.Start)) ? FrameHook.Start : FrameHook.None)
        | (Overrides(t, nameof(Component.Update)) ? FrameHook.Update : FrameHook.None)
        | (Overrides(t, nameof(Component.LateUpdate)) ? FrameHook.LateUpdate : FrameHook.None));

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
