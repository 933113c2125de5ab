namespace CatchClash.Runtime;

/// <summary>Destroying objects and components at the end of the frame, and marking survivors of scene loads.</summary>
public sealed partial class World
{
    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed) return;
        MarkDestroyed(go);
        destroyQueue.Add(go);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        componentDestroyQueue.Add(c);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        // Indexed: enumerating the read-only list would box an enumerator per object of the tree.
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) MarkDestroyed(children[i].GameObject);
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.Transform.Parent != null) root = root.Transform.Parent.GameObject;
        root.SurvivesSceneLoad = true;
    }

    private void FlushDestroys()
    {
        if (componentDestroyQueue.Count == 0 && destroyQueue.Count == 0) return;
        // A destroy hook may destroy more objects or components; they are handled in the same flush.
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            for (var i = 0; i < componentDestroyQueue.Count; i++)
            {
                var c = componentDestroyQueue[i];
                TearDown(c);
                c.GameObject.RemoveComponent(c);
            }
            componentDestroyQueue.Clear();
            for (var i = 0; i < destroyQueue.Count; i++) TearDownTree(destroyQueue[i], detach: true);
            destroyQueue.Clear();
        }
        // Dropping the dead from the world's list walks all of it, and a ball or an effect dies on many frames: the
        // list is swept once a quarter of it is dead (whatever reads it passes over destroyed components).
        if (destroyedListed * 4 >= components.Count) ForgetDestroyedComponents();
        ForgetDestroyedHooks();
    }

    private void ForgetDestroyedComponents()
    {
        // Every component destroyed since the last sweep was counted once as it was torn down.
        RemoveMarked(components, destroyedListed, rejoined: false);
        destroyedListed = 0;
    }

    private void TearDownTree(GameObject go, bool detach)
    {
        go.IsDestroyed = true;
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) TearDownTree(children[i].GameObject, detach: false);
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++) TearDown(comps[i]);
        if (detach)
        {
            if (go.Transform.Parent == null) roots.Remove(go);
            else go.Transform.DetachFromParentForDestroy();
        }
    }

    private void TearDown(Component c)
    {
        if (c.IsDestroyed) return;
        DisableComponent(c);
        c.IsDestroyed = true;
        destroyedListed++;
        c.GameObject.ComponentsChanged();
        LayoutChanged();
        if (c.Awoken) c.OnDestroy();
    }
}
