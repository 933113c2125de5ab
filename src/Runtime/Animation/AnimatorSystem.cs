namespace CatchClash.Runtime;

/// <summary>The enabled animators of the world, stepped after the timed sequences and before LateUpdate.</summary>
public sealed class AnimatorSystem
{
    private readonly List<Animator?> animators = new();
    private bool stepping;
    private bool holes;

    public int Count { get; private set; }

    internal void Register(Animator animator)
    {
        if (animator.Slot >= 0) return;
        animator.Slot = animators.Count;
        animators.Add(animator);
        Count++;
    }

    internal void Unregister(Animator animator)
    {
        if (animator.Slot < 0) return;
        // While stepping, leave a hole so the loop neither skips nor repeats an animator.
        animators[animator.Slot] = null;
        animator.Slot = -1;
        holes = true;
        Count--;
        if (!stepping) Compact();
    }

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        stepping = true;
        var count = animators.Count;
        for (var i = 0; i < count; i++) animators[i]?.Step(scaledDelta, unscaledDelta);
        stepping = false;
        if (holes) Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < animators.Count; read++)
        {
            var a = animators[read];
            if (a == null) continue;
            a.Slot = write;
            animators[write++] = a;
        }
        animators.RemoveRange(write, animators.Count - write);
        holes = false;
    }
}
