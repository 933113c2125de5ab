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
        // The screens bring some seven thousand components back at every load: indexed, without an enumerator.
        for (var i = 0; i < rejoining.Count; i++) rejoining[i].Rejoining = true;
        DropRejoining(components);
        DropRejoining(unstarted);
        DropRejoining(updating);
        DropRejoining(lateUpdating);
        for (var i = 0; i < rejoining.Count; i++)
        {
            var c = rejoining[i];
            c.Rejoining = false;
            c.Awoken = false;
            c.Started = false;
            Register(c);
        }
    }

    /// <summary>Removes the rejoining components from a list, keeping the others' order.</summary>
    private static void DropRejoining(List<Component> list)
    {
        var items = CollectionsMarshal.AsSpan(list);
        var kept = 0;
        for (var i = 0; i < items.Length; i++)
        {
            if (!items[i].Rejoining) items[kept++] = items[i];
        }
        if (kept < items.Length) list.RemoveRange(kept, items.Length - kept);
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
