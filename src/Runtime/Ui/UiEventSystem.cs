namespace CatchClash.Runtime;

/// <summary>
/// Routes the pointer to buttons at the start of each frame. The topmost element that takes the
/// pointer (a button or a raycast-target image, on the highest canvas, later siblings on top) gets the
/// press; a release over the same button clicks it. A press on the interface sets
/// <see cref="InputSnapshot.PointerOverUi"/>, so the joystick ignores it.
/// </summary>
public sealed class UiEventSystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private UiButton? pressedButton;
    private bool pressStartedOverUi;

    internal UiEventSystem(World world) => this.world = world;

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

    internal void ProcessPointer()
    {
        var input = world.Input;
        if (input.PointerPressed)
        {
            var hit = HitTest(input.PointerPosition, out var overUi);
            pressedButton = hit;
            pressStartedOverUi = overUi;
            if (hit != null) hit.Pressed = true;
        }
        input.PointerOverUi = pressStartedOverUi && (input.PointerHeld || input.PointerReleased);
        if (!input.PointerReleased) return;
        var button = pressedButton;
        pressedButton = null;
        pressStartedOverUi = false;
        if (button == null) return;
        button.Pressed = false;
        if (!button.IsActiveAndEnabled) return;
        var rect = button.GameObject.GetComponent<UiRect>();
        if (rect != null && rect.GetBox().Contains(input.PointerPosition)) button.Click();
    }

    /// <summary>The topmost button under a point, and whether any pointer-taking element is there.</summary>
    public UiButton? HitTest(System.Numerics.Vector2 point, out bool overUi)
    {
        overUi = false;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            if (HitTree(canvas.GameObject, point, ref overUi, out var button)) return button;
        }
        return null;
    }

    private static bool HitTree(GameObject go, System.Numerics.Vector2 point, ref bool overUi, out UiButton? button)
    {
        button = null;
        if (!go.ActiveSelf) return false;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && !group.BlocksRaycasts) return false;
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (HitTree(children[i].GameObject, point, ref overUi, out button)) return true;
        }
        var rect = go.GetComponent<UiRect>();
        if (rect == null) return false;
        var btn = go.GetComponent<UiButton>();
        var image = go.GetComponent<UiImage>();
        var takes = btn != null || (image != null && image.RaycastTarget);
        if (!takes || !rect.GetBox().Contains(point)) return false;
        overUi = true;
        button = btn;
        return true;
    }

    /// <summary>Whether every canvas group above the button lets it be clicked.</summary>
    internal static bool GroupsAllow(UiButton button)
    {
        for (var t = button.Transform; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group != null && (!group.Interactable || !group.BlocksRaycasts)) return false;
        }
        return true;
    }
}
