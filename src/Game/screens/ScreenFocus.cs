using System.Numerics;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A screen whose Left and Right keys also turn its pages: they move the focus while a button lies that way on
/// the page, and turn the page at its edge (or with no button focused).
/// </summary>
public interface IArrowPages
{
    void TurnPage(int by);
}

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
        if (arrowPages) FollowPage(world);
        if (!focusFirst) return;
        Collect();
        var rest = LastPlainButton();
        if (!ReferenceEquals(world.Ui.Focus.Focused, rest)) Move(world, rest, byKey: false);
    }

    /// <summary>A focused cell carried off by a page turn hands the focus to the nearest button left in sight (the cell in its row on the new page).</summary>
    private void FollowPage(World world)
    {
        if (world.Ui.Focus.Focused is not { IsActiveAndEnabled: true } focused || UiFocus.OnCanvas(focused) || !Within(focused, root!)) return;
        Collect();
        var from = Centre(focused);
        UiButton? nearest = null;
        var best = float.MaxValue;
        foreach (var button in buttons)
        {
            // Pages turn sideways: staying in the row counts most.
            var offset = Centre(button) - from;
            var distance = offset.X * offset.X + 9f * offset.Y * offset.Y;
            if (distance < best)
            {
                best = distance;
                nearest = button;
            }
        }
        if (nearest != null) Move(world, nearest, byKey: false);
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
        // A quick Shift+Tab may come between two frames, both keys pressed and let go: Shift still counts.
        if (input.GetKeyDown(Key.Tab)) return Step(world, input.GetKey(Key.Shift) || input.GetKeyDown(Key.Shift) ? -1 : 1);
        if (input.GetKeyDown(Key.Up)) return Toward(world, new Vector2(0, -1));
        if (input.GetKeyDown(Key.Down)) return Toward(world, new Vector2(0, 1));
        if (input.GetKeyDown(Key.Left)) return Sideways(world, -1);
        if (input.GetKeyDown(Key.Right)) return Sideways(world, 1);
        return false;
    }

    private bool Sideways(World world, int by)
    {
        if (!arrowPages) return Toward(world, new Vector2(by, 0));
        if (Current(world) != null && Toward(world, new Vector2(by, 0), inLineOnly: true)) return true;
        root!.GetComponentInChildren<IArrowPages>()?.TurnPage(by);
        return true;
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

    /// <summary>
    /// The nearest button whose centre lies ahead in the direction, sideways distance counting double; one more
    /// ahead than aside goes first, so Down from a raised tab goes to the cells under it, not to the next tab.
    /// With <paramref name="inLineOnly"/> only such a one will do; whether the focus moved (or a key found none).
    /// </summary>
    private bool Toward(World world, Vector2 direction, bool inLineOnly = false)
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
        var bestInLine = false;
        foreach (var button in buttons)
        {
            var offset = Centre(button) - from;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f) continue;
            var aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var inLine = ahead >= aside;
            if (inLineOnly && !inLine) continue;
            var score = ahead + 2f * aside;
            if ((inLine && !bestInLine) || (inLine == bestInLine && score < bestScore))
            {
                bestScore = score;
                best = button;
                bestInLine = inLine;
            }
        }
        if (inLineOnly && best == null) return false;
        Move(world, best ?? current, byKey: true);
        return true;
    }

    private void Move(World world, UiButton? button, bool byKey)
    {
        if (byKey) focusFirst = false;
        if (world.Ui.Focus.Set(button, byKey) && button != null) GameTrace.Record(world, "focus", button.GameObject.Name);
    }

    /// <summary>The buttons of the screen that can be pressed now (on the canvas: not the cells of other pages), in screen order; looked for when a key asks, and each step while the focus follows the buttons coming in.</summary>
    private void Collect()
    {
        buttons.Clear();
        root!.GetComponentsInChildren(found);
        foreach (var button in found)
        {
            if (button.IsActiveAndEnabled && button.Interactable && UiEventSystem.GroupsAllow(button) && UiFocus.OnCanvas(button))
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
