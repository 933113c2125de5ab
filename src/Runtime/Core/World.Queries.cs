/*
 * Searches by type scan the component list in registration order, while searches by tag or name
 * walk each root's tree through FindInTree.
 */
namespace CatchClash.Runtime;

/// <summary>Finding objects and components in the open scenes.</summary>
public sealed partial class World
{
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) return match;
        }
        return null;
    }

    /// <summary>
    /// Appends to results without clearing it, so a reused list keeps its earlier entries.
    /// </summary>
    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) results.Add(match);
        }
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var found = FindInTree(root, tag, byTag: true);
            if (found != null) return found;
        }
        return null;
    }

    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = FindInTree(root, name, byTag: false);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Pre-order: a parent matches before its children, and an earlier sibling's whole subtree is
    /// searched before the next sibling.
    /// </summary>
    private static GameObject? FindInTree(GameObject go, string key, bool byTag)
    {
        // Returning here skips the whole subtree, so testing ActiveSelf on the way down from a
        // root amounts to ActiveInHierarchy.
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        if (byTag ? go.CompareTag(key) : go.Name == key) return go;
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindInTree(children[i].GameObject, key, byTag);
            if (found != null) return found;
        }
        return null;
    }
}
