using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The screens' entrance of an element: shown after a delay, then its entrance move started.</summary>
public static class UiReveal
{
    /// <summary>
    /// A sequence that shows <paramref name="target"/> after <paramref name="delay"/> seconds and, unless the move
    /// is <see cref="UiMove.Rest"/>, starts that move on its <see cref="UiMotion"/>.
    /// </summary>
    public static IEnumerator<Wait> After(GameObject target, float delay, UiMove move = UiMove.Rest)
    {
        yield return Wait.ForSeconds(delay);
        target.SetActive(true);
        if (move != UiMove.Rest) target.GetComponent<UiMotion>()?.Play(move);
    }
}
