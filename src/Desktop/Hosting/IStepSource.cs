using CatchClash.Desktop.Input;

namespace CatchClash.Desktop.Hosting;

/// <summary>Where each step's input comes from: the player (through the window) or a recording.</summary>
internal interface IStepSource
{
    /// <summary>The input of the next step; false when there is none (a recording played to its end).</summary>
    bool TryTake(out StepInput input);

    /// <summary>A recording carries the focus changes too; the live window tells the game of them itself, at once.</summary>
    bool PlaysFocus { get; }
}
