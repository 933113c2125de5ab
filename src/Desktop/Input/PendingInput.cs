using System.Numerics;
using CatchClash.Desktop.Hosting;

namespace CatchClash.Desktop.Input;

/// <summary>
/// The player's input between two steps. The window samples it once per drawn frame; the next step that
/// ends at the sample takes it. A drawn frame that runs no step loses nothing (its presses wait for the next
/// step), and one that runs several keeps what was held for the earlier ones and gives the new input to the
/// last, the step that ends when the input was sampled: a press lands on the same step at any drawing rate,
/// and is seen once. A pointer pressed and let go before any step ran is held for one step and let go on the
/// next, so the game sees a whole tap.
/// </summary>
internal sealed class PendingInput : IStepSource
{
    private bool pointerDown;
    private bool pointerPressedUnseen;
    private Vector2 position;
    private ulong keysHeld;
    private ulong keysPressed;
    private float wheel;
    private Vector2 stick;
    private bool padPresent;
    private FocusChanges focus;
    private StepInput lastTaken;
    private int earlierSteps;

    /// <summary>The state of one drawn frame; <paramref name="keysPressed"/> are the keys whose press the window queued since the last frame.</summary>
    public void Sample(bool pointerDown, Vector2 position, ulong keysHeld, ulong keysPressed, float wheel, Vector2 stick = default,
        bool padPresent = false)
    {
        this.stick = stick;
        this.padPresent = padPresent;
        if (pointerDown && !this.pointerDown && !lastTaken.PointerDown) pointerPressedUnseen = true;
        this.pointerDown = pointerDown;
        this.position = position;
        this.keysHeld = keysHeld;
        this.keysPressed |= keysPressed;
        this.wheel += wheel;
    }

    /// <summary>Lets go of everything (the window went to the background); a gamepad stays plugged in.</summary>
    public void Release() => Sample(false, position, 0, 0, 0, default, padPresent);

    /// <summary>Notes a focus change the game was just told of, so a recording carries it to the same step.</summary>
    public void NoteFocus(bool focused) => focus |= focused ? FocusChanges.Found : FocusChanges.Lost;

    public bool PlaysFocus => false;

    /// <summary>The next <paramref name="steps"/> steps end before the sample was taken: they keep what was held.</summary>
    public void StepsBeforeSample(int steps) => earlierSteps = steps;

    public bool TryTake(out StepInput input)
    {
        if (earlierSteps > 0)
        {
            earlierSteps--;
            input = Replay.StepCodec.Quiet(lastTaken);
        }
        else
        {
            input = Take();
        }
        return true;
    }

    /// <summary>The focus changes since the last step (the session ended while the window was in the background).</summary>
    public FocusChanges FocusSinceLastStep => focus;

    /// <summary>The input of the next step; what it consumed (presses, wheel) is not given again.</summary>
    private StepInput Take()
    {
        var down = pointerDown || pointerPressedUnseen;
        pointerPressedUnseen = false;
        var step = StepInput.From(down, position, keysHeld, keysPressed, wheel, focus, stick, padPresent);
        keysPressed = 0;
        focus = FocusChanges.None;
        wheel = 0;
        lastTaken = step;
        return step;
    }
}
