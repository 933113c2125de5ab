using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The screens' entrance of an element: shown after a delay, then its entrance move started.</summary>
public static class UiReveal
{
    /// <summary>The <see cref="UiMotion"/> state that pops an element in.</summary>
    public const int Pop = 1;

    /// <summary>
    /// A sequence that shows <paramref name="target"/> after <paramref name="delay"/> seconds and, unless
    /// <paramref name="motionState"/> is 0, sets its motion to that state (1 pops, 2 slides in).
    /// </summary>
    public static IEnumerator<Wait> After(GameObject target, float delay, int motionState = 0)
    {
        yield return Wait.ForSeconds(delay);
        target.SetActive(true);
        if (motionState != 0) target.GetComponent<UiMotion>()?.SetState(motionState);
    }
}
