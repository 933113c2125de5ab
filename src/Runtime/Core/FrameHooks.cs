using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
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

    /// <summary>
    /// The type's public methods are kept in a trimmed build (<see cref="Component"/> asks for them), so an
    /// override is found there as in a development build.
    /// </summary>
    public static FrameHook Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        if (Known.TryGetValue(type, out var hooks)) return hooks;
        hooks = (Overrides(type, nameof(Component.Start)) ? FrameHook.Start : FrameHook.None)
            | (Overrides(type, nameof(Component.Update)) ? FrameHook.Update : FrameHook.None)
            | (Overrides(type, nameof(Component.LateUpdate)) ? FrameHook.LateUpdate : FrameHook.None);
        Known.TryAdd(type, hooks);
        return hooks;
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
