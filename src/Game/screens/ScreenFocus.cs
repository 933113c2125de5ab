using System.Numerics;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A screen whose own Left and Right keys turn its pages: there only Up, Down and Tab move the focus.
/// </summary>
public interface IArrowPages { }

/// <summary>
/// Moves the focus over the buttons of the screen on top: Tab and Shift+Tab go through them in screen order
/// (rows from the top, each from the left), an arrow goes to the nearest button in its direction. A screen
/// that comes on top starts with its main button focused. Every move writes a <c>focus</c> line to the trace.
/// </summary>
public sealed class ScreenFocus
{
    private readonly List<UiButton> found = new();
    private readonly List<UiButton> buttons = new();
    private GameObject? root;
    private bool arrowPages;
    // A screen with neither a main button nor a close button focuses its last button that starts no sponsor break,
    // following the buttons as they come in until a key moves the focus: on the reward and unlock screens that is
    // the plain choice under the offer, and nothing while the offer is in alone, so Enter never starts a break the
    // player did not pick.
    private bool focusFirst;

    /// <summary>Follows the screen on top (null: none, or the level's own display, where arrows steer).</summary>
    public void Follow(World world, GameObject? top)
    {
        if (!ReferenceEquals(top, root))
        {
            root = top;
            arrowPages = top?.GetComponentInChildren<IArrowPages>(includeInactive: true) != null;
            var main = top?.GetComponentInChildren<EnterPresses>(includeInactive: true)?.button;
            focusFirst = top != null && main == null && top.GetComponentInChildren<EscapeCloses>(includeInactive: true) == null;
            Move(world, main, byKey: false);
        }
        if (!focusFirst) return;
        Collect();
        var rest = LastPlainButton();
        if (!ReferenceEquals(world.Ui.Focus.Focused, rest)) Move(world, rest, byKey: false);
    }

    private UiButton? LastPlainButton()
    {
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            if (buttons[i].GameObject.GetComponentInChildren<SponsorBreakMark>() == null) return buttons[i];
        }
        return null;
    }

    /// <summary>
    /// A button that gives way to another in its place (the reset button to its question's answers) passes the
    /// focus on when it has it, so the keys carry on from there.
    /// </summary>
    public static void PassOn(World world, UiButton from, UiButton to)
    {
        if (ReferenceEquals(world.Ui.Focus.Focused, from) && world.Ui.Focus.Set(to, byKey: false))
        {
            GameTrace.Record(world, "focus", to.GameObject.Name);
        }
    }

    /// <summary>The focused button of the screen on top, when it can be pressed now.</summary>
    public UiButton? Current(World world) => root != null && world.Ui.Focus.Visible is { } button && Within(button, root) ? button : null;

    /// <summary>Moves the focus for the navigation keys pressed this frame; whether one was.</summary>
    public bool Navigate(World world, InputSnapshot input)
    {
        if (root == null) return false;
        if (input.GetKeyDown(Key.Tab)) return Step(world, input.GetKey(Key.Shift) ? -1 : 1);
        if (input.GetKeyDown(Key.Up)) return Toward(world, new Vector2(0, -1));
        if (input.GetKeyDown(Key.Down)) return Toward(world, new Vector2(0, 1));
        if (arrowPages) return false;
        if (input.GetKeyDown(Key.Left)) return Toward(world, new Vector2(-1, 0));
        if (input.GetKeyDown(Key.Right)) return Toward(world, new Vector2(1, 0));
        return false;
    }

    private bool Step(World world, int by)
    {
        Collect();
        if (buttons.Count == 0) return true;
        var at = Current(world) is { } current ? buttons.IndexOf(current) : -1;
        var next = at < 0 ? (by > 0 ? 0 : buttons.Count - 1) : (at + by + buttons.Count) % buttons.Count;
        Move(world, buttons[next], byKey: true);
        return true;
    }

    /// <summary>The nearest button whose centre lies ahead in the direction, sideways distance counting double.</summary>
    private bool Toward(World world, Vector2 direction)
    {
        Collect();
        if (Current(world) is not { } current)
        {
            if (buttons.Count > 0) Move(world, buttons[0], byKey: true);
            return true;
        }
        var from = Centre(current);
        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in buttons)
        {
            var offset = Centre(button) - from;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f) continue;
            var score = ahead + 2f * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }
        Move(world, best ?? current, byKey: true);
        return true;
    }

    private void Move(World world, UiButton? button, bool byKey)
    {
        if (byKey) focusFirst = false;
        if (world.Ui.Focus.Set(button, byKey) && button != null) GameTrace.Record(world, "focus", button.GameObject.Name);
    }

    /// <summary>The buttons of the screen that can be pressed now, in screen order; looked for when a key asks, and each step while the focus follows the buttons coming in.</summary>
    private void Collect()
    {
        buttons.Clear();
        root!.GetComponentsInChildren(found);
        foreach (var button in found)
        {
            if (button.IsActiveAndEnabled && button.Interactable && UiEventSystem.GroupsAllow(button) && button.GameObject.GetComponent<UiRect>() != null)
            {
                buttons.Add(button);
            }
        }
        found.Clear();
        buttons.Sort(static (a, b) =>
        {
            var ca = Centre(a);
            var cb = Centre(b);
            var rows = Row(ca.Y).CompareTo(Row(cb.Y));
            return rows != 0 ? rows : ca.X.CompareTo(cb.X);
        });
    }

    // Buttons whose centres are this close in height share a row.
    private static int Row(float y) => (int)MathF.Floor(y / 60f);

    private static Vector2 Centre(UiButton button) => button.GameObject.GetComponent<UiRect>()!.GetBox().Center;

    private static bool Within(UiButton button, GameObject screen)
    {
        for (var t = button.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == screen) return true;
        }
        return false;
    }
}
