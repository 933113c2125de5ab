namespace CatchClash.Runtime;

/// <summary>
/// A scene object: name, tag, active flag, a transform and its components.
/// Components are added during construction (scene building or a template) or later;
/// their Awake/OnEnable run when the object is active in the hierarchy and the
/// construction batch it belongs to has closed (see <see cref="World.Batch"/>).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>True once <see cref="World.Destroy"/> was called; the object leaves at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Survives scene loads (only meaningful on root objects).</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf) return false;
            }
            return true;
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        ComponentsChanged();
        World.Register(component);
        // A new rectangle or canvas changes the layout chain of everything below.
        World.LayoutChanged();
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        ComponentsChanged();
    }

    private int componentsVersion;
    private UiNodeParts? uiParts;

    /// <summary>A component came, went or was destroyed: what was looked up among them is looked up again.</summary>
    internal void ComponentsChanged() => componentsVersion++;

    /// <summary>The object's interface components, kept between frames (see <see cref="UiNodeParts"/>).</summary>
    public UiNodeParts UiParts => (uiParts ??= new UiNodeParts()).Current(this, componentsVersion);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Depth-first search of this object and its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed) results.Add(match);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Shows or hides the object. Becoming active in the hierarchy runs Awake (once) and OnEnable
    /// on this object and its descendants; becoming inactive runs OnDisable and stops their
    /// timed sequences. Setting the flag it already has does nothing.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) World.ActivateTree(this);
        else World.DeactivateTree(this);
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public override string ToString() => Name;
}
