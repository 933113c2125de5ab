using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace CatchClash.Runtime;

/// <summary>
/// The state an object tree was built in, taken before it was first shown, so that the tree can be taken back
/// as if it had just been built instead of building it again: every object's active flag, name and local
/// placement, every component's fields (lists and arrays by their contents) and the looks of the materials its
/// renderers were built with are put back. The components'
/// lives end with <see cref="World.Retire"/> and start over with <see cref="World.Rejoin"/>. Restoring
/// allocates nothing; it cannot be done, and the caller builds the tree again, when objects or components were
/// added, destroyed or moved meanwhile (<see cref="CanRestore"/>).
/// </summary>
public sealed class TreeSnapshot
{
    // Shared by the worlds of one process, which may run side by side on several threads (tests do).
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    private readonly GameObject root;
    private readonly GameObject[] objects;
    private readonly Transform?[] parents;
    private readonly int[] childCounts;
    private readonly int[] componentCounts;
    private readonly bool[] active;
    private readonly string[] names;
    private readonly Vector3[] positions;
    private readonly Quaternion[] rotations;
    private readonly Vector3[] scales;
    private readonly Component[] components;
    private readonly bool[] enabled;
    private readonly FieldState[][] fields;
    /// <summary>The tree's own objects, for telling added ones apart.</summary>
    private readonly HashSet<GameObject> members;
    /// <summary>The materials the tree's renderers were built with and their looks then, as play recolours them in place.</summary>
    private readonly (Material Material, Rgba Color, string? Texture, bool Emissive)[] materials;

    private TreeSnapshot(GameObject root, List<GameObject> tree)
    {
        this.root = root;
        objects = tree.ToArray();
        members = [.. objects];
        parents = new Transform?[objects.Length];
        childCounts = new int[objects.Length];
        componentCounts = new int[objects.Length];
        active = new bool[objects.Length];
        names = new string[objects.Length];
        positions = new Vector3[objects.Length];
        rotations = new Quaternion[objects.Length];
        scales = new Vector3[objects.Length];
        var all = new List<Component>();
        for (var i = 0; i < objects.Length; i++)
        {
            var go = objects[i];
            parents[i] = go.Transform.Parent;
            childCounts[i] = go.Transform.ChildCount;
            componentCounts[i] = go.Components.Count;
            active[i] = go.ActiveSelf;
            names[i] = go.Name;
            positions[i] = go.Transform.LocalPosition;
            rotations[i] = go.Transform.LocalRotation;
            scales[i] = go.Transform.LocalScale;
            all.AddRange(go.Components);
        }
        // They rejoin the frame's loops in the order they were made, as a build would register them.
        all.Sort(static (a, b) => a.RegistrationIndex.CompareTo(b.RegistrationIndex));
        components = all.ToArray();
        enabled = new bool[components.Length];
        fields = new FieldState[components.Length][];
        var looks = new List<(Material, Rgba, string?, bool)>();
        for (var i = 0; i < components.Length; i++)
        {
            enabled[i] = components[i].Enabled;
            fields[i] = Capture(components[i]);
            if (components[i] is not MeshRenderer renderer) continue;
            foreach (var m in renderer.Materials) looks.Add((m, m.Color, m.Texture, m.Emissive));
        }
        materials = looks.ToArray();
    }

    /// <summary>The tree's components in the order they were made.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Takes the state of a freshly built tree whose components have not run yet (of the root alone without <paramref name="withChildren"/>).</summary>
    public static TreeSnapshot Take(GameObject root, bool withChildren = true)
    {
        var tree = new List<GameObject>();
        if (withChildren) Collect(root, tree);
        else tree.Add(root);
        return new TreeSnapshot(root, tree);
    }

    /// <summary>The components of several trees in the order they were made, for <see cref="World.Rejoin"/>.</summary>
    public static Component[] ComponentsInBuildOrder(IEnumerable<TreeSnapshot> snapshots)
    {
        var all = new List<Component>();
        foreach (var snapshot in snapshots) all.AddRange(snapshot.components);
        all.Sort(static (a, b) => a.RegistrationIndex.CompareTo(b.RegistrationIndex));
        return all.ToArray();
    }

    /// <summary>Puts the tree back as it was built; the tree must be hidden (its root inactive) and of the same shape.</summary>
    public void Restore() => Restore(show: true);

    /// <summary>Puts the tree back as it was built; without <paramref name="show"/> the root stays hidden until <see cref="Show"/>.</summary>
    public void Restore(bool show)
    {
        if (root.ActiveInHierarchy) throw new InvalidOperationException("Only a hidden tree can be taken back.");
        if (!SameShape()) throw new InvalidOperationException("The tree changed shape since it was built.");
        // The root's flag comes last, when its components are ready to start over.
        for (var i = 0; i < objects.Length; i++)
        {
            var go = objects[i];
            if (i > 0) go.SetActive(active[i]);
            go.Name = names[i];
            go.Transform.LocalPosition = positions[i];
            go.Transform.LocalRotation = rotations[i];
            go.Transform.LocalScale = scales[i];
        }
        for (var i = 0; i < components.Length; i++)
        {
            foreach (ref readonly var field in fields[i].AsSpan()) field.Restore(components[i]);
        }
        for (var i = 0; i < components.Length; i++) components[i].Enabled = enabled[i];
        foreach (var (material, color, texture, emissive) in materials)
        {
            material.Color = color;
            material.Texture = texture;
            material.Emissive = emissive;
        }
        // Fields were put back behind the rectangles' setters: every box is measured again.
        root.World.LayoutChanged();
        if (show) Show();
    }

    /// <summary>Gives the root its active flag as built.</summary>
    public void Show() => root.SetActive(active[0]);

    /// <summary>
    /// Destroys the objects put under the tree's own since it was built (the tree itself stays), but for those
    /// marked to survive loads, which are kept by someone else (<see cref="TemplateCopies"/>).
    /// </summary>
    public void DestroyAdded()
    {
        foreach (var go in objects)
        {
            if (go.IsDestroyed) continue;
            var children = go.Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i].GameObject;
                if (!members.Contains(child) && !child.SurvivesSceneLoad) root.World.Destroy(child);
            }
        }
    }

    /// <summary>Whether the tree still has the shape it was built in, so <see cref="Restore"/> can put it back.</summary>
    public bool CanRestore => SameShape();

    private bool SameShape()
    {
        for (var i = 0; i < objects.Length; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || go.Transform.Parent != parents[i] || go.Transform.ChildCount != childCounts[i]
                || go.Components.Count != componentCounts[i]) return false;
        }
        foreach (var c in components)
        {
            if (c.IsDestroyed) return false;
        }
        return true;
    }

    private static void Collect(GameObject go, List<GameObject> tree)
    {
        tree.Add(go);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, tree);
    }

    private static FieldState[] Capture(Component component)
    {
        var infos = FieldsOf(component.GetType());
        var states = new FieldState[infos.Length];
        for (var i = 0; i < infos.Length; i++) states[i] = FieldState.Capture(infos[i], component);
        return states;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Component types keep their members in a trimmed package (see Component).")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Component types keep their members in a trimmed package (see Component).")]
    private static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldsByType.TryGetValue(type, out var known)) return known;
        var found = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            found.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }
        found.RemoveAll(static f => f.IsInitOnly && !f.FieldType.IsValueType && !IsCollection(f.FieldType));
        var fields = found.ToArray();
        FieldsByType[type] = fields;
        return fields;
    }

    private static bool IsCollection(Type type) => type.IsArray || typeof(IList).IsAssignableFrom(type) || ClearOf(type) != null;

    /// <summary>The Clear of a collection that is not a list (a stack, a set, a map), by which one built empty is emptied again.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Collection types of component fields keep their public methods.")]
    private static MethodInfo? ClearOf(Type type) =>
        typeof(IList).IsAssignableFrom(type) || !typeof(IEnumerable).IsAssignableFrom(type) || type == typeof(string)
            ? null
            : type.GetMethod("Clear", BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);

    /// <summary>
    /// One field's value as built; a list or array also keeps its contents, as the same instance is filled later, and
    /// another collection built empty (a stack of spares, say) is emptied again.
    /// </summary>
    private readonly struct FieldState
    {
        private readonly FieldInfo info;
        private readonly object? value;
        private readonly object?[]? items;
        private readonly MethodInfo? clear;

        private FieldState(FieldInfo info, object? value, object?[]? items, MethodInfo? clear)
        {
            this.info = info;
            this.value = value;
            this.items = items;
            this.clear = clear;
        }

        public static FieldState Capture(FieldInfo info, Component owner)
        {
            var value = info.GetValue(owner);
            object?[]? items = null;
            MethodInfo? clear = null;
            if (value is IList list)
            {
                items = new object?[list.Count];
                list.CopyTo(items, 0);
            }
            else if (value is IEnumerable collection && ClearOf(value.GetType()) is { } method)
            {
                // What was in it as built cannot be put back in general; what was empty can.
                var enumerator = collection.GetEnumerator();
                if (!enumerator.MoveNext()) clear = method;
                (enumerator as IDisposable)?.Dispose();
            }
            return new FieldState(info, value, items, clear);
        }

        public void Restore(Component owner)
        {
            if (!info.IsInitOnly) info.SetValue(owner, value);
            clear?.Invoke(value, null);
            if (items == null) return;
            var list = (IList)value!;
            if (list.IsFixedSize)
            {
                for (var i = 0; i < items.Length; i++) list[i] = items[i];
                return;
            }
            list.Clear();
            foreach (var item in items) list.Add(item);
        }
    }
}
