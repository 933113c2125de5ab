using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>Building objects and trees, and running Awake/OnEnable/OnDisable as objects are shown and hidden.</summary>
public sealed partial class World
{
    /// <summary>
    /// Opens a construction batch: objects and components created inside get their Awake/OnEnable
    /// only when the outermost batch closes, so a template or scene is complete before any hook runs.
    /// </summary>
    public BatchScope Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    internal void CloseBatch()
    {
        if (--batchDepth > 0 || pendingActivation.Count == 0) return;
        var batch = activationLists.Count > 0 ? activationLists.Pop() : new List<Component>();
        batch.AddRange(pendingActivation);
        pendingActivation.Clear();
        // Hooks run below may open batches of their own, which queue afresh.
        foreach (var c in batch) c.Queued = false;
        for (var i = 0; i < batch.Count; i++)
        {
            var c = batch[i];
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
            WakeAndEnable(c);
        }
        batch.Clear();
        activationLists.Push(batch);
    }

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        if (parent != null)
        {
            using (Batch()) go.Transform.SetParent(parent);
        }
        else
        {
            roots.Add(go);
        }
        return go;
    }

    /// <summary>Builds a template's object tree at a position and rotation; returns its root, already awake.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using (Batch())
        {
            var root = template.Build(this);
            if (parent != null) root.Transform.SetParent(parent);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        }
    }

    public GameObject Instantiate(Template template, Transform? parent = null) =>
        Instantiate(template, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);

    internal void Register(Component c)
    {
        c.RegistrationIndex = components.Count;
        c.JoinedInStartPass = startPass;
        components.Add(c);
        var hooks = c.Hooks ??= FrameHooks.Of(c.GetType());
        if (hooks != FrameHook.None)
        {
            unstarted.Add(c);
            startables++;
        }
        if ((hooks & FrameHook.Update) != 0) updating.Add(c);
        if ((hooks & FrameHook.LateUpdate) != 0) lateUpdating.Add(c);
        if (batchDepth > 0) Queue(c);
        else if (c.GameObject.ActiveInHierarchy) WakeAndEnable(c);
    }

    /// <summary>Queues a component for the batch's close once: a tree shown in the batch that built it would list it again.</summary>
    private void Queue(Component c)
    {
        if (c.Queued) return;
        c.Queued = true;
        pendingActivation.Add(c);
    }

    private void WakeAndEnable(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
        }
        if (c.Enabled && !c.Live && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
        {
            c.Live = true;
            startables++;
            c.OnEnable();
        }
    }

    internal void EnableComponent(Component c) => WakeAndEnable(c);

    internal void DisableComponent(Component c)
    {
        // A component that never got OnEnable (disabled flag) may still have started sequences in Awake.
        Sequences.StopAll(c);
        if (!c.Live) return;
        c.Live = false;
        c.OnDisable();
    }

    internal void ActivateTree(GameObject go)
    {
        if (batchDepth > 0)
        {
            // Hooks run when the batch closes. Components created in this batch are already queued;
            // those of an older object shown inside the batch are queued here (once each).
            QueueTree(go);
            return;
        }
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (!comps[i].IsDestroyed) WakeAndEnable(comps[i]);
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf) ActivateTree(child);
        }
    }

    private void QueueTree(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (!comps[i].IsDestroyed && !comps[i].Live) Queue(comps[i]);
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf) QueueTree(children[i].GameObject);
        }
    }

    internal void DeactivateTree(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++) DisableComponent(comps[i]);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf) DeactivateTree(child);
        }
    }

    internal void OnReparented(GameObject go, bool wasActive)
    {
        // A collider moved under another body now belongs to that body.
        Physics.MarkAttachmentsDirty();
        if (go.Transform.Parent == null)
        {
            if (!roots.Contains(go)) roots.Add(go);
        }
        else
        {
            roots.Remove(go);
        }
        var isActive = go.ActiveInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) ActivateTree(go);
        else DeactivateTree(go);
    }
}
