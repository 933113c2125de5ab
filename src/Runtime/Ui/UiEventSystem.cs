namespace CatchClash.Runtime;

/// <summary>
/// Routes the pointer to buttons at the start of each frame. The topmost element that takes the
/// pointer (a button or a raycast-target image, on the highest canvas, later siblings on top) gets the
/// press; a release over the same button clicks it, unless the press went down before the button had settled
/// on the screen (<see cref="UiButton.SettleTime"/>). A press on the interface sets
/// <see cref="InputSnapshot.PointerOverUi"/>, so the joystick ignores it.
/// </summary>
public sealed class UiEventSystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly List<LabelKeepOut> keepOuts = new();
    private UiButton? pressedButton;
    private bool pressStartedOverUi;
    private double pressedAt;

    internal UiEventSystem(World world) => this.world = world;

    /// <summary>The button the keys point at, and whether its ring is drawn.</summary>
    public UiFocus Focus { get; } = new();

    /// <summary>Enabled canvases in drawing order (lowest sorting order first).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        var i = 0;
        while (i < canvases.Count && canvases[i].SortingOrder <= canvas.SortingOrder) i++;
        canvases.Insert(i, canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>The shown elements that world labels keep clear of.</summary>
    public IReadOnlyList<LabelKeepOut> LabelKeepOuts => keepOuts;

    internal void AddKeepOut(LabelKeepOut element)
    {
        if (!keepOuts.Contains(element)) keepOuts.Add(element);
    }

    internal void RemoveKeepOut(LabelKeepOut element) => keepOuts.Remove(element);

    /// <summary>Keeps drawing order right when a sorting order changes after the canvas was shown (stable, no allocation).</summary>
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortingOrder > c.SortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    /// <summary>The topmost element that took the pointer when it went down (null over the 3D view).</summary>
    public GameObject? PressTarget { get; private set; }

    /// <summary>Whether the current press went down on this object or one of its descendants.</summary>
    public bool PressWithin(GameObject root)
    {
        for (var t = PressTarget?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == root) return true;
        }
        return false;
    }

    /// <summary>Turns the current press into a drag: releasing it clicks nothing (scroll views call this).</summary>
    public void CancelPress()
    {
        if (pressedButton != null) pressedButton.Pressed = false;
        pressedButton = null;
    }

    internal void ProcessPointer()
    {
        SortCanvases();
        var input = world.Input;
        Focus.WatchPointer(input);
        if (input.PointerPressed)
        {
            var hit = HitTest(input.PointerPosition, out var overUi, out var target);
            pressedButton = hit;
            pressedAt = world.Clock.UnscaledTime;
            pressStartedOverUi = overUi;
            PressTarget = target;
            if (hit != null) hit.Pressed = true;
        }
        else if (!input.PointerHeld && !input.PointerReleased)
        {
            PressTarget = null;
        }
        input.PointerOverUi = pressStartedOverUi && (input.PointerHeld || input.PointerReleased);
        if (!input.PointerReleased) return;
        var button = pressedButton;
        pressedButton = null;
        pressStartedOverUi = false;
        if (button == null) return;
        button.Pressed = false;
        if (!button.IsActiveAndEnabled || !button.TakesPressFrom(pressedAt)) return;
        var rect = button.GameObject.GetComponent<UiRect>();
        if (rect != null && rect.GetBox().Contains(input.PointerPosition)) button.Click();
    }

    /// <summary>The topmost button under a point, and whether any pointer-taking element is there.</summary>
    public UiButton? HitTest(System.Numerics.Vector2 point, out bool overUi) => HitTest(point, out overUi, out _);

    /// <summary>The topmost button under a point, whether any pointer-taking element is there, and which one.</summary>
    public UiButton? HitTest(System.Numerics.Vector2 point, out bool overUi, out GameObject? target)
    {
        overUi = false;
        target = null;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            if (HitTree(canvas.GameObject, point, ref overUi, out var button, out target)) return button;
        }
        return null;
    }

    private static bool HitTree(GameObject go, System.Numerics.Vector2 point, ref bool overUi, out UiButton? button, out GameObject? target)
    {
        button = null;
        target = null;
        if (!go.ActiveSelf) return false;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && !group.BlocksRaycasts) return false;
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (HitTree(children[i].GameObject, point, ref overUi, out button, out target)) return true;
        }
        var rect = go.GetComponent<UiRect>();
        if (rect == null) return false;
        var btn = go.GetComponent<UiButton>();
        var image = go.GetComponent<UiImage>();
        var takes = btn != null || (image != null && image.RaycastTarget) || go.GetComponent<IPointerTarget>() != null;
        if (!takes || !rect.GetBox().Contains(point)) return false;
        overUi = true;
        button = btn;
        target = go;
        return true;
    }

    /// <summary>Whether every canvas group above the element lets it be used.</summary>
    public static bool GroupsAllow(Component element)
    {
        for (var t = element.Transform; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group != null && (!group.Interactable || !group.BlocksRaycasts)) return false;
        }
        return true;
    }
}
