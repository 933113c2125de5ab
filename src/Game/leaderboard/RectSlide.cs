using System.Numerics;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A rectangle's move from one place to another, as the state of a tween (<see cref="Tween.Value(Component, float, float, float, Ease, object?, Action{object?, float}, bool)"/>):
/// kept by its owner and set again for each move, so a move starts without a closure.
/// </summary>
public sealed class RectSlide
{
    private UiRect rect = null!;
    private Vector2 from;
    private Vector2 to;

    /// <summary>Moves <paramref name="target"/> from <paramref name="start"/> to <paramref name="end"/> over a tween of its owner.</summary>
    public TweenHandle Run(Component owner, UiRect target, Vector2 start, Vector2 end, float duration, Ease ease)
    {
        rect = target;
        from = start;
        to = end;
        return Tween.Value(owner, 0f, 1f, duration, ease, this, static (s, k) => ((RectSlide)s!).Place(k));
    }

    private void Place(float k) => rect.Position = Vector2.Lerp(from, to, k);
}
