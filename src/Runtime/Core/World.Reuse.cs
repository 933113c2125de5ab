using System.Runtime.InteropServices;

namespace CatchClash.Runtime;

/// <summary>Taking a tree that was built once back as if it had just been built (see <see cref="TreeSnapshot"/>).</summary>
public sealed partial class World
{
    /// <summary>
    /// Ends the lives of a kept tree's components as a scene load ends those of the scene's own: OnDisable and
    /// OnDestroy in the order taking the tree down would run them, but the objects stay, to be taken back later.
    /// </summary>
    public void Retire(GameObject go) => Retire(go, withChildren: true);

    /// <summary>As <see cref="Retire(GameObject)"/>; without its children, only the object's own components (the caller retires the children it must).</summary>
    public void Retire(GameObject go, bool withChildren)
    {
        var children = go.Transform.Children;
        if (withChildren)
        {
            for (var i = children.Count - 1; i >= 0; i--) Retire(children[i].GameObject);
        }
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            DisableComponent(c);
            if (!c.Awoken) continue;
            c.OnDestroy();
            c.Awoken = false;
            c.Started = false;
        }
    }

    /// <summary>
    /// Forgets that the tree's components (hidden ones, in the order they were created) ever ran: they join the end of the
    /// frame's loops as new components do, and get Awake, OnEnable and Start again when they are next shown.
    /// </summary>
    public void Rejoin(IReadOnlyList<Component> rejoining)
    {
        // The screens bring some seven thousand components back at every load, into lists of over ten thousand.
        // Each list holds a component once, and the hook lists only those with the hook, so a list's look
        // ends once it has found as many as can be in it (the rest moves down as a block).
        int hooked = 0, updates = 0, lateUpdates = 0;
        for (var i = 0; i < rejoining.Count; i++)
        {
            var c = rejoining[i];
            c.Rejoining = true;
            var hooks = c.Hooks ??= FrameHooks.Of(c.GetType());
            if (hooks != FrameHook.None) hooked++;
            if ((hooks & FrameHook.Update) != 0) updates++;
            if ((hooks & FrameHook.LateUpdate) != 0) lateUpdates++;
        }
        RemoveMarked(components, rejoining.Count, rejoined: true);
        RemoveMarked(unstarted, hooked, rejoined: true);
        RemoveMarked(updating, updates, rejoined: true);
        RemoveMarked(lateUpdating, lateUpdates, rejoined: true);
        for (var i = 0; i < rejoining.Count; i++)
        {
            var c = rejoining[i];
            c.Rejoining = false;
            c.Awoken = false;
            c.Started = false;
            Register(c);
        }
    }

    /// <summary>
    /// Removes the rejoining (or the destroyed) components from a list, keeping the others' order; <paramref name="most"/>
    /// is at least as many as the list holds of them, so the look ends once it has found that many.
    /// </summary>
    private static void RemoveMarked(List<Component> list, int most, bool rejoined)
    {
        if (most == 0) return;
        var items = CollectionsMarshal.AsSpan(list);
        var kept = 0;
        var found = 0;
        var i = 0;
        for (; i < items.Length && found < most; i++)
        {
            if (rejoined ? items[i].Rejoining : items[i].IsDestroyed) found++;
            else items[kept++] = items[i];
        }
        if (found == 0) return;
        items[i..].CopyTo(items[kept..]);
        list.RemoveRange(items.Length - found, found);
    }

    /// <summary>Moves a root object after the others, where building it again would put it.</summary>
    public void PutRootLast(GameObject root)
    {
        if (root.Transform.Parent == null && roots.Remove(root)) roots.Add(root);
    }

    /// <summary>
    /// Makes the lists a closing construction batch works in as long as the world's components, so that a later
    /// load waking many kept components at once does not grow them in its frame (called once the kept trees exist).
    /// </summary>
    public void ReserveActivations()
    {
        pendingActivation.EnsureCapacity(components.Count);
        if (activationLists.Count == 0) activationLists.Push(new List<Component>(components.Count));
        foreach (var list in activationLists) list.EnsureCapacity(components.Count);
    }
}
