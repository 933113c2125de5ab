using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The countdown before a fight (<see cref="UITimer"/> in the special level, <see cref="UITimer02"/> in the fight):
/// from the scene's "3" it reads 2, 1, "GO!" half a second apart, then the fight begins.
/// </summary>
public abstract class CountdownTimer : Component
{
    public const float StepSeconds = 0.5f;

    public int count = 3;
    /// <summary>Set to take the next step; each step sets it again until "GO!" has passed.</summary>
    public bool runCountDown;

    /// <summary>Writes the count (see <see cref="CountdownText"/>).</summary>
    protected abstract void Show(int value);

    /// <summary>Hides the countdown and starts the fight.</summary>
    protected abstract void Finish();

    public override void Update()
    {
        if (!runCountDown) return;
        runCountDown = false;
        StartSequence(Step());
    }

    private IEnumerator<Wait> Step()
    {
        yield return Wait.ForSeconds(StepSeconds);
        count--;
        Show(count);
        if (count > -1)
        {
            runCountDown = true;
            yield break;
        }
        Finish();
    }
}
