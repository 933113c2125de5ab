using System.Numerics;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A board's entrance: it fades in while rising into place. Fading rather than scaling keeps the list's rows
/// and scroll position true from the first frame.
/// </summary>
public sealed class BoardOpenAnimation : Component
{
    public float duration = 0.3f;
    /// <summary>How far below its place the board starts, in reference pixels.</summary>
    public float rise = 90f;

    private CanvasGroup? group;
    private UiRect? rect;
    private Vector2 rest;
    private float time = -1;

    public override void Awake()
    {
        group = GetComponent<CanvasGroup>();
        rect = GetComponent<UiRect>();
    }

    /// <summary>Plays the entrance from its beginning.</summary>
    public void Restart()
    {
        if (rect != null) rest = rect.Position;
        time = 0;
        Apply();
    }

    public override void OnDisable() => Finish();

    public override void Update()
    {
        if (time < 0) return;
        time += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var k = Tween.Evaluate(Ease.OutQuad, duration <= 0 ? 1f : time / duration);
        if (group != null) group.Alpha = k;
        if (rect != null) rect.Position = rest + new Vector2(0, rise * (1 - k));
        if (k >= 1f) time = -1;
    }

    private void Finish()
    {
        if (time < 0) return;
        time = duration;
        Apply();
    }
}
