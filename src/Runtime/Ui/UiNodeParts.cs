namespace CatchClash.Runtime;

/// <summary>
/// The interface components of one object, looked up once and again only after a component was added to it or
/// removed: the renderer asks for them on every node of every canvas each frame. Whether each is enabled is
/// still read at the time of use.
/// </summary>
public sealed class UiNodeParts
{
    private int version = -1;

    public CanvasGroup? Group { get; private set; }
    public UiButton? Button { get; private set; }
    public UiRect? Rect { get; private set; }
    public UiImage? Image { get; private set; }
    public UiText? Text { get; private set; }
    public ScrollView? Scroll { get; private set; }
    public PageStrip? Strip { get; private set; }

    /// <summary>An enabled scroll view or page strip clips what the object holds to its box.</summary>
    public bool Clips => Scroll is { Enabled: true } || Strip is { Enabled: true };

    internal UiNodeParts Current(GameObject go, int componentsVersion)
    {
        if (version == componentsVersion) return this;
        version = componentsVersion;
        Group = go.GetComponent<CanvasGroup>();
        Button = go.GetComponent<UiButton>();
        Rect = go.GetComponent<UiRect>();
        Image = go.GetComponent<UiImage>();
        Text = go.GetComponent<UiText>();
        Scroll = go.GetComponent<ScrollView>();
        Strip = go.GetComponent<PageStrip>();
        return this;
    }
}
